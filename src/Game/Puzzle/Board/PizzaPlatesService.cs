using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Game.Core.Services;
using PizzaPuzzle.Game.Puzzle.Model.Generation;
using PizzaPuzzle.Game.Puzzle.Model.Levels;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using PizzaPuzzle.Game.Puzzle.Model;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>
/// The six plates of the play scene in their fixed order: it sets them up for a level, lays the board out
/// for the plates in use, lets a completed pizza hit the locks, ages nearly full plates for the piece
/// generator, and answers the board-wide questions of the tray, the pieces and the boosters.
/// </summary>
public sealed class PizzaPlatesService : Service<PizzaPlatesService>, IPizzaPlatesBoard
{
    /// <summary>An enabled plate at this age is served first by completers.</summary>
    public const float AgedEnough = 3f;

    private const string LayoutStateFormat = "Plates_{0}";

    private PizzaPieceGenerationService? _pizzaPieceGenerationService;
    private int _activePlateCount;

    /// <summary>The plates in board order; the index is the plate's id and the index of its state in a level. Set by the scene.</summary>
    public List<PizzaPlate> Plates { get; } = [];

    /// <summary>The layout the board shows for the number of plates in use, "Plates_{count}".</summary>
    public string LayoutState { get; private set; } = string.Empty;

    public override void Init() => _pizzaPieceGenerationService = Require<PizzaPieceGenerationService>();

    public override void Begin() => SetReady();

    /// <summary>Sets every plate up from the level's starting contents; a tutorial may switch plates off.</summary>
    public void SetPlatesForLevel(PuzzleLevelData levelData)
    {
        for (var i = 0; i < Plates.Count; i++)
        {
            var initial = i < levelData.InitialPizzaStates.Count ? levelData.InitialPizzaStates[i] : new InitialPizzaPlateData();
            Plates[i].SetPlateForState(new PizzaPlateData
            {
                Slices = initial.GetSlicesCopy(),
                Obstacles = initial.GetObstaclesCopy(),
                IsDisabled = levelData.LevelTutorialData?.DisabledPlateIndexes.Contains(i) == true,
            });
        }
        SetVisiblePlates();
    }

    public void SetVisiblePlates()
    {
        _activePlateCount = Plates.Count(plate => !plate.PizzaPlateData.IsDisabled);
        LayoutState = string.Format(CultureInfo.InvariantCulture, LayoutStateFormat, _activePlateCount);
    }

    /// <summary>
    /// Offers a completed pizza to the obstacles of every plate, in order. A plate's lock takes at most one
    /// hit per pizza: after a lock is hit, that plate's other obstacles are not asked.
    /// </summary>
    public void HitObstaclesWithCompletedPizza(PizzaPlateData completedPizza)
    {
        foreach (var plate in Plates)
        {
            var data = plate.PizzaPlateData;
            // A hit lock that opens leaves the list, so the walk runs over a snapshot.
            foreach (var obstacle in data.Obstacles.ToArray())
            {
                if (obstacle.TryHitWithCompletedPizza(completedPizza, data) && obstacle is LockObstacle)
                {
                    plate.LockModel?.HitToLockObstacle();
                    break;
                }
            }
        }
    }

    /// <summary>Every plate with a lock view shows the lock hit it has not shown yet.</summary>
    public void TryShowLockHitsOnPlates()
    {
        foreach (var plate in Plates)
            plate.LockModel?.TryShowLockHits();
    }

    /// <summary>No plate holds a slice or a stone; locks do not count.</summary>
    public bool IsAllPlatesEmpty() => Plates.TrueForAll(plate =>
        plate.PizzaPlateData.GetPizzaType() == PizzaType.Empty && !plate.PizzaPlateData.Obstacles.Exists(obstacle => obstacle is StoneObstacle));

    public bool IsAnyPizzaDisabled() => Plates.Exists(plate => plate.PizzaPlateData.IsDisabled);

    /// <summary>The scale of a held piece for the current layout.</summary>
    public float GetScaleFactor() => _activePlateCount switch
    {
        3 or 4 => 1.1f,
        6 => 1f,
        _ => 1.25f,
    };

    /// <summary>
    /// At the end of a round, a plate that received a piece or was cleared in it, or that holds at most two
    /// slices, starts waiting afresh; the others wait longer the fewer cells they have open.
    /// </summary>
    public void UpdatePlateAges()
    {
        var round = Generation.CurrentRound;
        foreach (var plate in Plates)
        {
            var data = plate.PizzaPlateData;
            if (data.IsDisabled)
                continue;
            if (plate.LastPieceReceivedRound == round || data.Slices.Count <= 2)
            {
                data.Age = 0;
                continue;
            }
            data.Age += data.GetMissingSliceCount() switch
            {
                1 => 3f,
                2 => 2f,
                3 => 1.5f,
                _ => 0f,
            };
        }
    }

    public bool IsThereAgedEnoughPlate() =>
        Plates.Exists(plate => !plate.PizzaPlateData.IsDisabled && plate.PizzaPlateData.Age >= AgedEnough);

    public IEnumerable<PizzaPlateData> GetPlatesData() => Plates.Select(plate => plate.PizzaPlateData);

    /// <summary>The world position of a plate; the index is clamped to the board.</summary>
    public Vector3 GetPlatePosition(int index) => Plates[Math.Clamp(index, 0, Plates.Count - 1)].Transform.Position;

    private PizzaPieceGenerationService Generation =>
        _pizzaPieceGenerationService ?? throw new InvalidOperationException($"{nameof(PizzaPlatesService)} is used before it was initialised.");
}
