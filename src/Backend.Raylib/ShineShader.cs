using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The shine: the image drawn as usual, plus a soft band of light along a direction, only where the
/// image is opaque. One small fragment shader over raylib's default vertex shader.
/// </summary>
internal sealed class ShineShader : IDisposable
{
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvRect;
        uniform vec2 shineDir;
        uniform float shinePos;
        uniform float shineWidth;
        uniform vec4 shineColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 local = (fragTexCoord - uvRect.xy) / max(uvRect.zw - uvRect.xy, vec2(1e-6));
            float along = dot(local - vec2(0.5), shineDir) + 0.5;
            float band = 1.0 - smoothstep(0.0, max(shineWidth, 1e-3), abs(along - shinePos));
            finalColor = texel + vec4(shineColor.rgb * shineColor.a * band * texel.a, 0.0);
        }
        """;

    Shader _shader;
    int _uvRect, _dir, _pos, _width, _color;
    bool _loaded, _tried;

    /// <summary>
    /// Compiles the shader the first time a shine is drawn, not when the window opens: most screens
    /// never shine, and compiling costs start-up time and the software renderer's memory.
    /// </summary>
    public bool EnsureLoaded()
    {
        if (!_tried)
        {
            _tried = true;
            Load();
        }
        return _loaded;
    }

    bool Load()
    {
        _shader = RL.LoadShaderFromMemory(null, Fragment);
        _loaded = RL.IsShaderValid(_shader);
        if (!_loaded)
        {
            Log.Warning("the shine shader did not compile; images shine without it");
            return false;
        }
        _uvRect = RL.GetShaderLocation(_shader, "uvRect");
        _dir = RL.GetShaderLocation(_shader, "shineDir");
        _pos = RL.GetShaderLocation(_shader, "shinePos");
        _width = RL.GetShaderLocation(_shader, "shineWidth");
        _color = RL.GetShaderLocation(_shader, "shineColor");
        return true;
    }


    public void Begin(in Quad q, in Shine shine)
    {
        RL.BeginShaderMode(_shader);
        var a = shine.AngleDegrees * MathF.PI / 180f;
        RL.SetShaderValue(_shader, _uvRect, new System.Numerics.Vector4(MathF.Min(q.U0, q.U1), MathF.Min(q.V0, q.V1), MathF.Max(q.U0, q.U1), MathF.Max(q.V0, q.V1)), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _dir, new System.Numerics.Vector2(MathF.Cos(a), -MathF.Sin(a)), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_shader, _pos, shine.Position, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _width, shine.Width, ShaderUniformDataType.Float);
        var c = shine.Color;
        RL.SetShaderValue(_shader, _color, new System.Numerics.Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f), ShaderUniformDataType.Vec4);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (_loaded)
            RL.UnloadShader(_shader);
        _loaded = false;
    }
}
