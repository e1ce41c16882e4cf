using System.Numerics;
using PizzaPuzzle.Engine.Debugging;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Cheats.Legacy;

/// <summary>An overlay that names the music now playing, hidden until a tester switches it on.</summary>
public sealed class MusicNameGUI : Service<MusicNameGUI>
{
    private MusicService? _musicService;
    private MusicChangeEvent? _musicChangeEvent;

    /// <summary>The overlay's object; made with the service unless the builder gives one.</summary>
    public GameObject? GUI { get; set; }

    public Label? TextArea { get; set; }

    public override void Init() => _musicService = Provider.Get<MusicService>();

    public override void Begin()
    {
        if (GUI is null)
            BuildOverlay();
        SetState(false);
        SetReady();
    }

    public override void Dispose() => _musicChangeEvent?.UnSubscribe(OnMusicChange);

    public void SetState(bool shown)
    {
        if (shown)
        {
            _musicChangeEvent = Provider.Get<MusicChangeEvent>();
            _musicChangeEvent?.Subscribe(OnMusicChange);
            WriteText();
        }
        else
        {
            _musicChangeEvent?.UnSubscribe(OnMusicChange);
        }

        GUI?.SetActive(shown);
    }

    private void OnMusicChange(bool _) => WriteText();

    private void WriteText()
    {
        if (TextArea is not null)
            TextArea.Text = _musicService?.CurrentMusic ?? string.Empty;
    }

    /// <summary>A strip across the top of the screen, over the game and under the debug panel.</summary>
    private void BuildOverlay()
    {
        GUI = GameObject.CreateWithRect(nameof(MusicNameGUI), Transform);
        GUI.AddComponent<Canvas>().SortingOrder = OptionsPanel.CanvasSortingOrder - 1;
        GUI.AddComponent<CanvasScaler>();
        var strip = DebugWidgets.Area(GUI.RectTransform!, "Strip", new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -170f), new Vector2(0f, -100f));
        DebugWidgets.Panel(strip, DebugWidgets.Backdrop).RaycastTarget = false;
        TextArea = DebugWidgets.Label(strip, string.Empty);
    }
}
