using System.Numerics;
using System.Text;
using PizzaPuzzle.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace PizzaPuzzle.Engine.Raylib.Rendering;

/// <summary>
/// Carries out the draw list's masks with two textures of the target's pixel size per open mask: the shape is
/// drawn into one, the masked content into the other, and closing the mask draws the content into the target
/// below, each pixel weighed by the shape's alpha there (or by one less it, for a cut-out). Content textures
/// hold colour times alpha, so the weighed content blends in as it would have been drawn straight.
/// Masks left open are closed by <see cref="CloseAll"/>. Callers turn scissoring and effect shaders off before
/// each step, and set their blend mode again after it.
/// </summary>
internal sealed unsafe class MaskLayers : IDisposable
{
    private const string CompositeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D shapeTexture;
        uniform int outside;
        out vec4 finalColor;
        void main()
        {
            float shape = texture(shapeTexture, fragTexCoord).a;
            finalColor = texture(texture0, fragTexCoord) * (outside == 1 ? 1.0 - shape : shape);
        }
        """;

    private const int GlOne = 1;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Layer> _pool = [];
    private readonly List<Open> _open = [];
    private SurfaceTarget _base;
    private Shader? _composite;
    private int _shapeLocation;
    private int _outsideLocation;

    public bool AnyOpen => _open.Count > 0;

    /// <summary>Carries out a mask command of the draw list.</summary>
    public void Apply(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.MaskShape:
                OpenShape();
                break;
            case DrawKind.MaskContent:
                OpenContent(command.MaskMode);
                break;
            case DrawKind.MaskEnd:
                Close();
                break;
        }
    }

    /// <summary>Starts a frame drawn into <paramref name="target"/>, which is the current target.</summary>
    public void Begin(SurfaceTarget target)
    {
        _base = target;
        _open.Clear();
    }

    /// <summary>Opens a mask: what is drawn next goes into its shape.</summary>
    private void OpenShape()
    {
        var depth = _open.Count;
        if (_pool.Count == depth)
            _pool.Add(new Layer());
        var layer = _pool[depth];
        layer.Fit(_base.Texture.Texture.Width, _base.Texture.Texture.Height);
        _open.Add(new Open(layer, MaskMode.Inside, DrawingContent: false));
        Target(OnBase(layer.Shape));
    }

    /// <summary>Switches the open mask to its content; ignored when no mask waits for its content.</summary>
    private void OpenContent(MaskMode mode)
    {
        if (_open.Count == 0 || _open[^1].DrawingContent)
            return;
        var open = _open[^1];
        _open[^1] = open with { Mode = mode, DrawingContent = true };
        Target(OnBase(open.Layer.Content));
    }

    /// <summary>Closes the innermost mask, drawing its content into the target below; ignored when none is open.</summary>
    private void Close()
    {
        if (_open.Count == 0)
            return;
        var open = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        var below = _open.Count > 0 ? OnBase(_open[^1].Layer.Current(_open[^1].DrawingContent)) : _base;
        below.Begin();
        if (open.DrawingContent)
            Composite(open.Layer, open.Mode);
    }

    public void CloseAll()
    {
        while (_open.Count > 0)
            Close();
    }

    public void Dispose()
    {
        foreach (var layer in _pool)
            layer.Dispose();
        _pool.Clear();
        if (_composite is { } shader)
            RaylibApi.UnloadShader(shader);
        _composite = null;
    }

    /// <summary>A layer's texture has the base's pixels and takes the same surface coordinates.</summary>
    private SurfaceTarget OnBase(RenderTexture2D texture) => _base with { Texture = texture };

    private static void Target(SurfaceTarget target)
    {
        target.Begin();
        RaylibApi.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    private void Composite(Layer layer, MaskMode mode)
    {
        var shader = _composite ??= Compile();
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RaylibApi.BeginBlendMode(BlendMode.CustomSeparate);
        RaylibApi.BeginShaderMode(shader);
        RaylibApi.SetShaderValueTexture(shader, _shapeLocation, layer.Shape.Texture);
        RaylibApi.SetShaderValue(shader, _outsideLocation, mode == MaskMode.Outside ? 1 : 0, ShaderUniformDataType.Int);
        var texture = layer.Content.Texture;
        // Render textures hold their rows bottom first; a negative source height draws them upright.
        RaylibApi.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, _base.Width, _base.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        RaylibApi.EndShaderMode();
    }

    private Shader Compile()
    {
        var source = Encoding.UTF8.GetBytes(CompositeFragment + "\0");
        Shader shader;
        fixed (byte* code = source)
            shader = RaylibApi.LoadShaderFromMemory(null, (sbyte*)code);
        _shapeLocation = RaylibApi.GetShaderLocation(shader, "shapeTexture");
        _outsideLocation = RaylibApi.GetShaderLocation(shader, "outside");
        return shader;
    }

    private readonly record struct Open(Layer Layer, MaskMode Mode, bool DrawingContent);

    /// <summary>One nesting depth's pair of textures, kept from frame to frame.</summary>
    private sealed class Layer : IDisposable
    {
        public RenderTexture2D Shape;
        public RenderTexture2D Content;

        public RenderTexture2D Current(bool drawingContent) => drawingContent ? Content : Shape;

        public void Fit(int width, int height)
        {
            if (Shape.Id != 0 && Shape.Texture.Width == width && Shape.Texture.Height == height)
                return;
            Dispose();
            Shape = ColourTarget.Load(width, height);
            Content = ColourTarget.Load(width, height);
        }

        public void Dispose()
        {
            if (Shape.Id != 0)
                RaylibApi.UnloadRenderTexture(Shape);
            if (Content.Id != 0)
                RaylibApi.UnloadRenderTexture(Content);
            Shape = default;
            Content = default;
        }
    }
}
