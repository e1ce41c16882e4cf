using System.Text;
using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// The shaders behind the draw list's colour effects, compiled the first time an effect is drawn. Switching
/// shaders makes Raylib draw its batch, so commands with one effect should come together.
/// </summary>
internal sealed unsafe class EffectShaders : IDisposable
{
    // Raylib's default vertex shader feeds these inputs; the colour is the texel times the tint, as by default.
    private const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(vec3(grey), texel.a);
        }
        """;

    private Shader? _grayscale;
    private DrawEffect _current;

    /// <summary>Draws what comes next with <paramref name="effect"/>.</summary>
    public void Apply(DrawEffect effect)
    {
        if (effect == _current)
            return;
        if (_current != DrawEffect.None)
            RaylibApi.EndShaderMode();
        _current = effect;
        if (effect == DrawEffect.Grayscale)
            RaylibApi.BeginShaderMode(_grayscale ??= Compile(GrayscaleFragment));
    }

    public void Dispose()
    {
        if (_grayscale is { } shader)
            RaylibApi.UnloadShader(shader);
        _grayscale = null;
    }

    private static Shader Compile(string fragment)
    {
        var source = Encoding.UTF8.GetBytes(fragment + "\0");
        fixed (byte* code = source)
            return RaylibApi.LoadShaderFromMemory(null, (sbyte*)code);
    }
}
