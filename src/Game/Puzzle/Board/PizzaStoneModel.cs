using PizzaPuzzle.Engine.Objects;
using PizzaPuzzle.Engine.Particles;
using PizzaPuzzle.Engine.World;
using PizzaPuzzle.Game.Puzzle.Model;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Flow;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// The stones on a plate, one graphic per cell, with a burst of chips when a stone is hit. Hits are kept
/// until the plate next shows them, so they crack when the piece lands rather than when it is dropped.
/// </summary>
public sealed class PizzaStoneModel : Component
{
    /// <summary>Crack steps of a stone, and hit steps of a lock, that have their own slice pictures.</summary>
    public const int ObstacleSteps = 3;

    /// <summary>Merged with the other hits of the frame, so a pizza that hits many at once is heard once, louder.</summary>
    public const string HitSound = "sfx_stone_hit";

    private readonly List<int> _notShownHits = [];
    private PizzaPlate? _plate;
    private PuzzleSoundService? _soundService;
    private PizzaSpriteService? _spriteService;

    /// <summary>One stone graphic per cell; set by the template. Its sprite cracks as the hits left fall.</summary>
    public List<GameObject> Slices { get; } = [];

    /// <summary>One hit effect per cell; set by the template.</summary>
    public List<ParticleSystem> HitParticles { get; } = [];

    public IReadOnlyList<int> NotShownHits => _notShownHits;

    /// <summary>Hands the stones the services they draw and sound with; their builder calls it once.</summary>
    public void Connect(PizzaSpriteService? sprites, PuzzleSoundService? sounds)
    {
        _spriteService = sprites;
        _soundService = sounds;
    }

    public void SetStoneModel(PizzaPlate plate)
    {
        _plate = plate;
        UpdateStoneModels();
    }

    public void UpdateStoneModels()
    {
        if (_plate is null)
            return;
        var obstacles = _plate.PizzaPlateData.Obstacles;
        for (var cell = 0; cell < Slices.Count; cell++)
        {
            var stone = obstacles.Find(obstacle => obstacle is StoneObstacle stone && stone.Cell == cell);
            Slices[cell].SetActive(stone is not null);
            if (stone is not null && Slices[cell].GetComponent<SpriteRenderer>() is { } renderer)
                renderer.Sprite = _spriteService?.GetObstacleSprite(cell, ObstacleType.Stone, CrackStep(stone.Data.HitCount));
        }
    }

    public void HitToStoneObstacle(int hitObstacleIndex)
    {
        if (!_notShownHits.Contains(hitObstacleIndex))
            _notShownHits.Add(hitObstacleIndex);
    }

    public void TryShowStoneHits()
    {
        if (_notShownHits.Count == 0)
            return;
        foreach (var cell in _notShownHits)
        {
            if (cell < HitParticles.Count)
                HitParticles[cell].Play();
        }
        _soundService?.Play(HitSound);
        UpdateStoneModels();
        _notShownHits.Clear();
    }

    /// <summary>The picture's crack step: one crack more for every hit fewer left.</summary>
    public static int CrackStep(int hitsLeft) => Math.Clamp(ObstacleSteps + 1 - hitsLeft, 1, ObstacleSteps);
}
