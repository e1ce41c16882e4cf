using System.Globalization;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.UI.Animation;
using PizzaPuzzle.Game.UI.Audio;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// One item of the target bar: a pizza picture and the number still to deliver. It counts down when a
/// flying pizza lands on it, so it lags the target's count.
/// </summary>
public sealed class PizzaTargetItem : Component
{
    public const string DefaultState = "Default";
    public const string DecreaseState = "Decrease";
    public const string CompleteState = "Complete";

    private PizzaSpriteService? _pizzaSpriteService;
    private SoundService? _soundService;
    private PizzaTarget _lastState = new() { Type = PizzaType.Empty, Count = -1 };

    public WorldText? TargetAmountText { get; set; }

    public SpriteRenderer? TargetImage { get; set; }

    public SpriteRenderer? TargetCompletedImage { get; set; }

    public LayeredAnimancerComponent? Animancer { get; set; }

    public PizzaType Type => _lastState.Type;

    /// <summary>What the item shows still to deliver; at most 0 when done.</summary>
    public int Count => _lastState.Count;

    /// <summary>A hidden item counts as completed.</summary>
    public bool IsCompleted => _lastState.Count <= 0;

    /// <summary>Hands the item the services it draws and sounds with; its builder calls it once.</summary>
    public void Connect(PizzaSpriteService? sprites, SoundService? sounds)
    {
        _pizzaSpriteService = sprites;
        _soundService = sounds;
    }

    public void SetTargetItem(PizzaType type, int count, bool isCompleted)
    {
        if (type == _lastState.Type && count == _lastState.Count)
            return;
        _lastState = new PizzaTarget { Type = type, Count = count };
        GameObject.SetActive(true);
        if (TargetImage is not null)
            TargetImage.Sprite = _pizzaSpriteService?.GetTargetSprite(type);
        if (TargetCompletedImage is not null)
            TargetCompletedImage.Sprite = _pizzaSpriteService?.GetTargetCompletedSprite(type);
        ShowCount(isCompleted);
        if (isCompleted)
            Play(CompleteState, 1f);
        else
            Play(DefaultState, 0f);
    }

    public void DecreaseTargetItem()
    {
        _lastState.Count--;
        var isCompleted = _lastState.Count <= 0;
        ShowCount(isCompleted);
        if (isCompleted)
        {
            _soundService?.PlaySound("sfx_target_complete");
            Play(CompleteState, 0f);
        }
        else
        {
            Play(DecreaseState, 0f);
        }
    }

    public void HideTargetItem()
    {
        _lastState = new PizzaTarget { Type = PizzaType.Empty, Count = -1 };
        GameObject.SetActive(false);
    }


    private void ShowCount(bool isCompleted)
    {
        if (TargetAmountText is not null)
            TargetAmountText.Text = isCompleted ? string.Empty : _lastState.Count.ToString(CultureInfo.InvariantCulture);
        TargetCompletedImage?.GameObject.SetActive(isCompleted);
    }

    private void Play(string state, float normalizedTime)
    {
        if (Animancer is null || !Animancer.HasState(state))
            return;
        Animancer.SetState(state).NormalizedTime = normalizedTime;
    }

}
