using System.Collections;
using Ringfall.Engine;
using Ringfall.Engine.Randomness;
using Ringfall.Engine.Rendering;

namespace Ringfall.Game.Effects;

/// <summary>Sets off one of its particle systems at random moments, in real time so it runs at any time scale.</summary>
public sealed class Fireworks : Component
{
    public ParticleSystem[] FireworksParticles = [];
    public float MinDelay;
    public float MaxDelay;

    protected override void OnStart() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        while (GameObject.ActiveInHierarchy)
        {
            yield return new WaitRealSeconds(PictureRng.Range(MinDelay, MaxDelay));
            var picked = FireworksParticles[PictureRng.Range(0, FireworksParticles.Length)];
            if (!picked.IsPlaying)
            {
                picked.Play();
            }
        }
    }
}
