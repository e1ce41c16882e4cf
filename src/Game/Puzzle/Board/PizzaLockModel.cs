using System.Globalization;
using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Flow;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.UI.Animation;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// The padlock over a locked plate: the picture of the pizza type that opens it and the completions still
/// needed. A hit is marked when it happens and shown later, when the board gets to it.
/// </summary>
public sealed class PizzaLockModel : Component
{
    /// <summary>Merged with the other hits of the frame, so a pizza that hits many at once is heard once, louder.</summary>
    public const string HitSound = "sfx_lock_hit";

    public const string HideState = "Hide";
    public const string IdleState = "Idle";
    public const string DecreaseState = "Decrease";
    public const string PopState = "Pop";

    private PizzaPlate? _plate;
    private LockObstacle? _obstacle;
    private bool _hasNotShownAnim;
    private PizzaSpriteService? _spriteService;
    private PuzzleSoundService? _soundService;

    public LayeredAnimancerComponent? AnimancerComponent { get; set; }

    /// <summary>Hands the lock the services it draws and sounds with; its builder calls it once.</summary>
    public void Connect(PizzaSpriteService? sprites, PuzzleSoundService? sounds)
    {
        _spriteService = sprites;
        _soundService = sounds;
    }

    public WorldText? HitCountText { get; set; }

    public SpriteRenderer? LockSpriteRenderer { get; set; }

    /// <summary>The plate's shadows shown under the lock.</summary>
    public List<GameObject> Shadows { get; } = [];

    public void SetLockModel(PizzaPlate plate)
    {
        _plate = plate;
        var hasStone = plate.PizzaPlateData.Obstacles.Exists(obstacle => obstacle is StoneObstacle);
        foreach (var shadow in Shadows)
            shadow.SetActive(!hasStone);
        _obstacle = plate.PizzaPlateData.Obstacles.OfType<LockObstacle>().FirstOrDefault();
        if (_obstacle is null)
        {
            SetState(HideState);
            return;
        }
        ShowCount(_obstacle.Data.HitCount);
        if (LockSpriteRenderer is not null)
            LockSpriteRenderer.Sprite = _spriteService?.GetTargetSprite(_obstacle.OpeningType);
        SetState(IdleState);
    }

    public void HitToLockObstacle() => _hasNotShownAnim = true;

    public void TryShowLockHits()
    {
        if (!_hasNotShownAnim)
            return;
        _hasNotShownAnim = false;
        _soundService?.Play(HitSound);
        if (_obstacle is not null && _obstacle.Data.HitCount != 0)
        {
            ShowCount(_obstacle.Data.HitCount);
            SetState(DecreaseState);
            return;
        }
        if (SetState(PopState) is { } pop)
            pop.AddEvent(PizzaPlate.EndOfState, Pop);
        else
            Pop();
    }

    private void Pop()
    {
        _plate?.OnLockModelRemoved(this);
        _plate?.UpdatePlateModels();
        GameObject.Destroy();
    }

    private void ShowCount(int hitCount)
    {
        if (HitCountText is not null)
            HitCountText.Text = hitCount.ToString(CultureInfo.InvariantCulture);
    }

    private Engine.Animation.AnimationState? SetState(string state)
    {
        if (AnimancerComponent is null)
            return null;
        var playing = AnimancerComponent.SetState(state);
        playing.NormalizedTime = 0f;
        return playing;
    }
}
