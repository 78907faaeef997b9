using System.Numerics;
using Ringfall.Engine;
using Ringfall.Engine.Audio;
using Ringfall.Engine.Diagnostics;
using Ringfall.Engine.Physics;
using Ringfall.Engine.Rendering;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;
using Ringfall.Game.GameUI;
using Ringfall.Game.Gameplay;

namespace Ringfall.Game.Effects;

/// <summary>
/// A coin on a tower layer: spins while it waits; touched by the ball (or smashed with its layer) it adds its
/// worth to the saved coins at once and hides, staying in the scene without collider or renderer.
/// Its collider is a trigger: the ball passes through it.
/// </summary>
public sealed class Pickup : Component, ICoinPickup
{
    private static readonly Vector3 SpinAxis = new(0f, 0f, -1f);

    public AudioSource? pickupSound;
    public float spinSpeed = 200f;
    public int PickUpCoinCount;
    public Collider coll = null!;
    public MeshRenderer mesh = null!;
    public bool active;

    protected override void OnStart()
    {
        pickupSound = GetComponent<AudioSource>();
        coll = GetComponent<Collider>()!;
        mesh = GetComponent<MeshRenderer>()!;
        active = true;
    }

    protected override void OnUpdate()
    {
        if (active)
        {
            Transform.RotateLocal(SpinAxis * (spinSpeed * Time.DeltaTime));
        }
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (contact.GameObject.CompareTag(Tags.PLAYER))
        {
            PickupCoin();
        }
    }

    /// <summary>Counts the coin once: a coin already collected (touched, then smashed with its layer) pays nothing more.</summary>
    public void PickupCoin()
    {
        if (!active) return;
        if (pickupSound is not null)
        {
            pickupSound.Play();
        }
        else
        {
            Log.Error("Pickup Sound is not assigned ");
        }

        Store.SetInt(PP.COINS, SaturatingMath.Add(SavedValues.Coins(), PickUpCoinCount));
        GameObject.FindFirstOfType<UI>()!.RefreshCoins();
        coll.Enabled = false;
        mesh.Enabled = false;
        active = false;
    }
}
