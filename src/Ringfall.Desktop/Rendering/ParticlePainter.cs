/*
 * Turns each particle into a quad spanned by the camera's right and up axes, one run of quads per
 * system. Draw relies on SceneRenderer having set the 3-D matrices and turned off depth writes and
 * backface culling. MakeSoftDisc builds the fallback texture once; the renderer keeps it, passes
 * it to Draw and unloads it.
 */
using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Rendering;
using EngineColor = Ringfall.Engine.Color;

namespace Ringfall.Desktop.Rendering;

/// <summary>Draws particles as camera-facing soft discs; additive materials add light instead of covering.</summary>
internal static class ParticlePainter
{
    public static void Draw(IReadOnlyList<ParticleSystem> systems, in CameraView view, GpuTextureCache textures, Texture2D softDisc)
    {
        var right = view.Right;
        var up = view.Up;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            if (particles.IsEmpty) continue;
            var material = system.Material;
            var additive = material?.Kind == MaterialKind.Additive;
            var tint = material?.Color ?? EngineColor.White;
            var texture = material?.Texture is { } own ? textures.Get(own) : softDisc;
            // Null means positions are already in world space; otherwise the matrix moves each
            // centre but does not scale or turn the quad.
            var local = system.WorldSpace ? (Matrix4x4?)null : system.Transform.RenderMatrix;

            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            foreach (ref readonly var p in particles)
            {
                var center = local is { } m ? Vector3.Transform(p.Position, m) : p.Position;
                // Half the size each way makes Size the full edge: 2 reaches one axis length to
                // either side.
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Immediate.Quad(center - r + u, center - r - u, center + r - u, center + r + u, Immediate.Tint(p.Color, tint));
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
            if (additive) Raylib.EndBlendMode();
        }
    }

    /// <summary>A white disc fading to clear at its rim: what untextured particles look like.</summary>
    public static Texture2D MakeSoftDisc()
    {
        // The rim is white at zero alpha, so the fade changes only opacity, not colour.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
