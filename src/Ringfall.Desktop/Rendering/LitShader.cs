using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Rendering;
using EngineColor = Ringfall.Engine.Color;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The one surface shader: "_MainColor" on faces turned to the light, blending toward "_MidColor" on faces
/// turned away, "_SpecColor" as a soft highlight, and "_PatternColor" stripes over all that; unlit and additive
/// materials show their main colour flat (striped too, when they name a pattern).
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>How much darker than the main colour the shaded side is when a material names no "_MidColor".</summary>
    public const float DefaultShadeFactor = 0.62f;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec3 modelPosition;
        void main()
        {
            modelPosition = vertexPosition;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The width of one stripe and one gap of a patterned material, in model units (a ring is 22 across).</summary>
    public const float StripePeriod = 1.2f;

    private static readonly string FragmentSource = FragmentTemplate.Replace("STRIPE_PERIOD", StripePeriod.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private const string FragmentTemplate =
        """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec3 modelPosition;
        uniform sampler2D texture0;
        uniform vec4 mainColor;
        uniform vec4 midColor;
        uniform vec4 specColor;
        uniform vec3 lightDirection;
        uniform vec3 viewPosition;
        uniform int lit;
        uniform vec4 patternColor;
        out vec4 finalColor;
        void main()
        {
            vec4 color = mainColor;
            if (lit == 1)
            {
                vec3 n = normalize(worldNormal);
                float facing = dot(n, lightDirection);
                color.rgb = mix(midColor.rgb, mainColor.rgb, smoothstep(-0.2, 0.7, facing));
                vec3 halfway = normalize(lightDirection + normalize(viewPosition - worldPosition));
                float highlight = pow(max(dot(n, halfway), 0.0), 24.0);
                color.rgb += specColor.rgb * specColor.a * highlight * 0.5;
            }
            if (patternColor.a > 0.0)
            {
                // Slanted bands fixed to the model, so they turn with it; smoothed over about a pixel.
                float band = fract(dot(modelPosition, vec3(0.7, 0.45, 0.7)) / STRIPE_PERIOD);
                float edge = fwidth(band);
                float stripe = smoothstep(0.5 - edge, 0.5 + edge, band) * (1.0 - smoothstep(1.0 - edge, 1.0, band));
                color.rgb = mix(color.rgb, patternColor.rgb, patternColor.a * stripe);
            }
            finalColor = color * texture(texture0, uv);
        }
        """;

    // Toward the light in the camera's frame: up, to the left and from behind the viewer.
    private static readonly Vector3 LightInCameraFrame = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));

    private readonly int _mainColor, _midColor, _specColor, _patternColor, _lightDirection, _viewPosition, _lit;
    private readonly int _mvp, _model, _normal, _sampler;
    private Raylib_cs.Material _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _mainColor = Raylib.GetShaderLocation(Shader, "mainColor");
        _midColor = Raylib.GetShaderLocation(Shader, "midColor");
        _specColor = Raylib.GetShaderLocation(Shader, "specColor");
        _patternColor = Raylib.GetShaderLocation(Shader, "patternColor");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _model = Raylib.GetShaderLocation(Shader, "matModel");
        _normal = Raylib.GetShaderLocation(Shader, "matNormal");
        _sampler = Raylib.GetShaderLocation(Shader, "texture0");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    /// <summary>The raylib material that carries this shader and the current texture into each draw.</summary>
    public Raylib_cs.Material Material => _material;

    public void SetCamera(Vector3 position, Quaternion rotation)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, Vector3.Transform(LightInCameraFrame, rotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, position, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Makes the shader current for a run of <see cref="Draw"/> calls, its texture on slot 0. Raylib's own mesh
    /// call would switch the shader, texture and vertex array on and off around every mesh; a run switches them once.
    /// </summary>
    public unsafe void BeginDraws()
    {
        Rlgl.EnableShader(Shader.Id);
        int slot = 0;
        Rlgl.SetUniform(_sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// One mesh of a run, placed by <paramref name="world"/> (the engine's row-vector matrix), with the matrices
    /// raylib's own mesh call would give the shader, in the same order of products.
    /// </summary>
    public unsafe void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 world, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(world));
        Matrix4x4.Invert(world, out var inverse);
        // Raylib's normal matrix, the transposed inverse of its model matrix, is the inverse of ours.
        Rlgl.SetUniformMatrix(_normal, inverse);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(world * view * projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Ends a run, leaving no shader, texture or vertex array bound for raylib's own drawing.</summary>
    public static void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Loads one material's colours; <paramref name="texture"/> is a white pixel for untextured ones.</summary>
    public unsafe void Use(Engine.Rendering.Material material, Texture2D texture)
    {
        var main = material.Color;
        var mid = material.HasColor(Engine.Rendering.Material.MidColor)
            ? material.GetColor(Engine.Rendering.Material.MidColor)
            : new EngineColor(main.R * DefaultShadeFactor, main.G * DefaultShadeFactor, main.B * DefaultShadeFactor, main.A);
        var spec = material.HasColor(Engine.Rendering.Material.SpecColor)
            ? material.GetColor(Engine.Rendering.Material.SpecColor)
            : new EngineColor(0f, 0f, 0f, 0f);
        Raylib.SetShaderValue(Shader, _mainColor, ToVector(main), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _midColor, ToVector(mid), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _specColor, ToVector(spec), ShaderUniformDataType.Vec4);
        var pattern = material.HasColor(Engine.Rendering.Material.PatternColor)
            ? material.GetColor(Engine.Rendering.Material.PatternColor)
            : new EngineColor(0f, 0f, 0f, 0f);
        Raylib.SetShaderValue(Shader, _patternColor, ToVector(pattern), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _lit, material.Kind == MaterialKind.Lit ? 1 : 0, ShaderUniformDataType.Int);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Rlgl.EnableTexture(texture.Id);
    }

    public void Dispose()
    {
        // The material's maps go with it; the shader is ours to unload as well.
        Raylib.UnloadShader(Shader);
        unsafe { Raylib.MemFree(_material.Maps); }
    }

    private static Vector4 ToVector(EngineColor c) => new(c.R, c.G, c.B, c.A);
}
