#!/usr/bin/env python3
"""Kills the game with SIGKILL at random moments of long demo-player runs and checks the save after each kill.

Each cycle starts the game on one data folder (--autoplay, a run of many frames at full speed), kills it
either at a random moment or shortly after the log says a level was won (to land in the win's commit and
its win panel), then reads ringfall.db and the new lines of ringfall.log:

  * "maxLevel" is never below "currentLevel";
  * no acknowledged write is lost: after a "Level L win saved" line the file holds level L+1 or more;
  * a win killed between its "won" line and its "saved" line left exactly the state before it or after it;
  * no level's reward is paid twice over all cycles.

Run it under a display, from the repository root after a build:
    xvfb-run -a -s "-screen 0 1280x2000x24" python3 tools/kill-test.py --minutes 10
"""
import argparse
import os
import random
import re
import signal
import sqlite3
import subprocess
import sys
import tempfile
import time

WON = re.compile(r"\[INFO\] Level (\d+) won: coins (-?\d+) \+ (\d+), health (-?\d+) \+ (\d+), next level (\d+)$")
SAVED = re.compile(r"\[INFO\] Level (\d+) win saved$")
KEYS = ("currentLevel", "maxLevel", "coins", "health")


def read_state(db_path):
    if not os.path.exists(db_path):
        return {}
    connection = sqlite3.connect(f"file:{db_path}?mode=ro", uri=True)
    try:
        rows = connection.execute("SELECT key, value FROM key_values WHERE kind = 0").fetchall()
    finally:
        connection.close()
    return {key: value for key, value in rows if key in KEYS}


def new_log_lines(log_path, offset):
    if not os.path.exists(log_path):
        return [], offset
    with open(log_path, "rb") as log:
        log.seek(offset)
        data = log.read()
    return data.decode("utf-8", "replace").splitlines(), offset + len(data)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--minutes", type=float, default=10)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--game", default="src/Ringfall.Desktop/bin/Debug/net10.0/Ringfall.Desktop.dll")
    parser.add_argument("--data-dir", default=None)
    args = parser.parse_args()
    rng = random.Random(args.seed)
    data_dir = args.data_dir or tempfile.mkdtemp(prefix="ringfall-kill-")
    db_path = os.path.join(data_dir, "ringfall.db")
    log_path = os.path.join(data_dir, "ringfall.log")

    offset = 0
    paid = {}  # level -> number of durable paid wins
    figures = dict(cycles=0, random_kills=0, win_kills=0, wins_saved=0, wins_paid=0, torn_window_kills=0,
                   ended_alone=0, violations=0)
    problems = []
    deadline = time.monotonic() + args.minutes * 60
    while time.monotonic() < deadline:
        figures["cycles"] += 1
        before = read_state(db_path)
        game = subprocess.Popen(
            ["dotnet", args.game, "--data-dir", data_dir, "--autoplay", "--seed", str(rng.randrange(1 << 30)),
             "--frames", "100000000", "--size", "270x480"],
            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        on_win = rng.random() < 0.5
        # A cycle that waits for a win still ends: levels grow, and a failed run may take a while to restart.
        kill_at = time.monotonic() + (120.0 if on_win else rng.uniform(0.3, 8.0))
        win_delay = rng.choice([0.0, 0.0, rng.uniform(0.0, 0.05), rng.uniform(0.0, 3.5)])
        killed_for_win = False
        pending_lines = []
        while True:
            if game.poll() is not None:
                figures["ended_alone"] += 1
                break
            if on_win:
                lines, offset = new_log_lines(log_path, offset)
                pending_lines += lines
                if any(WON.search(line) for line in lines):
                    time.sleep(win_delay)
                    killed_for_win = True
            if killed_for_win or time.monotonic() >= kill_at:
                game.send_signal(signal.SIGKILL)
                game.wait()
                break
            time.sleep(0.002)
        figures["win_kills" if killed_for_win else "random_kills"] += 1

        lines, offset = new_log_lines(log_path, offset)
        lines = pending_lines + lines
        after = read_state(db_path)

        def fail(text):
            figures["violations"] += 1
            problems.append(f"cycle {figures['cycles']}: {text} (before {before}, after {after})")

        level, highest = after.get("currentLevel", 0), after.get("maxLevel", 0)
        if "maxLevel" in after and highest < level:
            fail(f"maxLevel {highest} below currentLevel {level}")

        wins = []
        for line in lines:
            won = WON.search(line)
            if won:
                wins.append(dict(level=int(won[1]), coins=int(won[2]), coin_bonus=int(won[3]),
                                 health=int(won[4]), health_bonus=int(won[5]), next=int(won[6]), saved=False))
            saved = SAVED.search(line)
            if saved and wins and wins[-1]["level"] == int(saved[1]):
                wins[-1]["saved"] = True

        for win in wins:
            durable = win["saved"]
            if not win["saved"]:
                # Killed between the two lines: the file holds the state before the win or after it, nothing between.
                figures["torn_window_kills"] += 1
                before_win = (win["level"], win["coins"])
                after_win = (win["next"], win["coins"] + win["coin_bonus"])
                seen = (after.get("currentLevel", 0), after.get("coins", 0))
                if seen not in (before_win, after_win):
                    fail(f"win of level {win['level']} left {seen}, neither {before_win} nor {after_win}")
                durable = seen == after_win
            if durable:
                figures["wins_saved"] += 1
                if win["coin_bonus"] or win["health_bonus"]:
                    figures["wins_paid"] += 1
                    paid[win["level"]] = paid.get(win["level"], 0) + 1
                    if paid[win["level"]] > 1:
                        fail(f"the reward of level {win['level']} was paid {paid[win['level']]} times")
        last_saved = [win for win in wins if win["saved"]]
        if last_saved and level < last_saved[-1]["next"]:
            fail(f"acknowledged level {last_saved[-1]['next']} lost: the file holds {level}")

    final = read_state(db_path)
    print(f"data folder: {data_dir}")
    for name, value in figures.items():
        print(f"{name}: {value}")
    print(f"levels paid: {sorted(paid)}")
    print(f"final state: {final}")
    for problem in problems:
        print("PROBLEM: " + problem)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
