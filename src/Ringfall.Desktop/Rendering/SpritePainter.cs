using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Rendering;

namespace Ringfall.Desktop.Rendering;

/// <summary>Draws sprite renderers as flat quads in their object's x–y plane, skipping those out of view.</summary>
internal static class SpritePainter
{
    public static void Draw(IReadOnlyList<SpriteRenderer> sprites, in CameraView view, GpuTextureCache textures)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var color = sprite.DrawColor;
            if (color.A <= 0f) continue;
            var world = sprite.Transform.RenderMatrix;
            var half = new Vector3(sprite.Size * 0.5f, 0f);
            var box = new Bounds(-half, half).TransformedBy(world);
            if (!view.Frustum.MayContain(box)) continue;

            // Texture rows run from the top, so v = 0 is the sprite's top edge (+y).
            var topLeft = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world);
            var bottomLeft = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world);
            var bottomRight = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world);
            var topRight = Vector3.Transform(new Vector3(half.X, half.Y, 0f), world);
            Rlgl.SetTexture(textures.Get(sprite.Sprite).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Immediate.Quad(topLeft, bottomLeft, bottomRight, topRight, color);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }
}
