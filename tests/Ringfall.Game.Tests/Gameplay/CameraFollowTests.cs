/*
 * Checks that the camera follows the ball down but never up, and that a backdrop keeps its
 * distance from the camera. The constructor builds a small scene with a ball, a camera and an
 * inactive follower, and the tests then move the ball by hand and step the world one frame at a
 * time. The ball starts at 100 and the camera at 110, exactly the offset apart, so expected
 * heights are the ball's height plus 10 whenever the camera follows.
 */
using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Input;
using Ringfall.Engine.Rendering;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Tests.Gameplay;

public class CameraFollowTests
{
    private const float Yoffset = 10f;
    private const float Dt = 1f / 60f;

    private readonly World _world = new();
    private GameObject _ball = null!;
    private MainCamera _camera = null!;
    private GameObject _follower = null!;

    /// <summary>
    /// xUnit creates a new instance for every test, so each one gets its own world. The fields are
    /// filled by the scene builder, which has run once LoadSceneNow returns.
    /// </summary>
    public CameraFollowTests()
    {
        _world.AddScene(new SceneDefinition("Game", () =>
        {
            _ball = new GameObject("Ball");
            _ball.Transform.Position = new Vector3(0f, 100f, -8f);
            var holder = new GameObject("Camera");
            // x and z are deliberately not the values the camera is expected to take, so that the
            // first test can see them corrected.
            holder.Transform.Position = new Vector3(4f, 110f, -30f);
            holder.AddComponent<Camera>().IsMain = true;
            _camera = holder.AddComponent<MainCamera>();
            _camera.mc = _ball;
            _camera.Yoffset = Yoffset;
            _follower = new GameObject("Backdrop");
            _follower.Transform.Position = new Vector3(2f, 60f, 30f);
            // Switched off before the component is added, so the follower does not measure its
            // distance until a test turns it on.
            _follower.SetActive(false);
            _follower.AddComponent<FollowToCamera>();
        }));
        _world.LoadSceneNow(0);
    }

    private float CameraY => _camera.Transform.Position.Y;

    private void Frame(float dt = Dt) => _world.RunFrame(dt, InputState.Idle(540, 960));

    [Fact]
    public void The_camera_stands_at_x_0_z_minus_50_whatever_the_scene_placed()
    {
        Frame();
        Assert.Equal(new Vector3(0f, 110f, MainCamera.CameraZ), _camera.Transform.Position);
    }

    [Fact]
    public void A_rising_ball_never_lifts_the_camera()
    {
        Frame();
        // The ball climbs in steps of 3 up to 127, well past the camera's 110, which must not move
        // at any step.
        for (float y = 100f; y < 130f; y += 3f)
        {
            _ball.Transform.Position = new Vector3(0f, y, -8f);
            Frame();
            Assert.Equal(110f, CameraY);
        }
    }

    [Fact]
    public void A_ball_that_drops_by_d_below_the_follow_line_takes_the_camera_down_by_d_in_the_same_frame()
    {
        Frame();
        // 7.5 lower, so the follow line is at 92.5 + 10 = 102.5 and is reached in one frame
        // without smoothing.
        _ball.Transform.Position = new Vector3(0f, 92.5f, -8f);
        Frame();
        Assert.Equal(102.5f, CameraY);
    }

    [Fact]
    public void After_go_up_the_camera_rises_once_by_15_times_the_frame_and_then_stays()
    {
        Frame();
        _camera.GoUp();
        // Read before another frame runs, so the rise happens inside GoUp itself. It uses the
        // frame time, which is why a frame has to come first.
        Assert.Equal(110f + MainCamera.GoUpSpeed * Dt, CameraY, 4);
        Assert.False(_camera.IsFollowing);

        // Far enough down to pull a following camera to 30. Five frames without movement show that
        // following has stopped and that the rise is not repeated.
        _ball.Transform.Position = new Vector3(0f, 20f, -8f);
        for (int i = 0; i < 5; i++) Frame();
        Assert.Equal(110f + MainCamera.GoUpSpeed * Dt, CameraY, 4);
    }

    [Fact]
    public void A_camera_lifted_by_other_code_waits_there_until_the_ball_is_more_than_the_offset_below()
    {
        Frame();
        // The camera goes to 131. A ball at 121 is exactly 10 below and leaves it there, while one
        // at 119 brings it down to 129.
        _camera.Transform.Position += new Vector3(0f, 21f, 0f);
        _ball.Transform.Position = new Vector3(0f, 121f, -8f);
        Frame();
        Assert.Equal(131f, CameraY);

        _ball.Transform.Position = new Vector3(0f, 119f, -8f);
        Frame();
        Assert.Equal(129f, CameraY);
    }

    [Fact]
    public void A_follower_keeps_its_height_below_the_camera_from_the_end_of_its_first_active_frame()
    {
        Frame();
        _follower.SetActive(true);
        _ball.Transform.Position = new Vector3(0f, 80f, -8f);
        Frame();
        // The camera went down 20 this frame, but the follower measured only at the frame's end.
        Assert.Equal(new Vector3(2f, 60f, 30f), _follower.Transform.Position);

        _ball.Transform.Position = new Vector3(0f, 70f, -8f);
        Frame();
        // The camera ended the last frame at 90, 30 above the follower. It is now at 80, so the
        // follower goes to 50. A distance taken before the first drop would have been 50 and put
        // it at 30. Its x and z stay as placed.
        Assert.Equal(new Vector3(2f, 50f, 30f), _follower.Transform.Position);
    }
}
