using System.Numerics;

namespace PizzaPuzzle.Game.Puzzle.Board;

/// <summary>Where the board's parts sit in the world, for a camera of orthographic size 5 looking along +z.</summary>
public static class BoardLayout
{
    public const float CameraSize = 5f;
    public const float CameraDistance = 10f;

    /// <summary>Width over height of the view the board is laid out in (9:16); a narrower screen widens the view to keep it.</summary>
    public const float DesignAspect = 9f / 16f;

    /// <summary>The table under the board, as large as the view of a tablet (3:4) or of a tall phone (9:19.5).</summary>
    public static readonly Vector2 TableSize = new(7.5f, 12.25f);

    /// <summary>The six plates in board order: left and right in three rows, top row first.</summary>
    public static readonly IReadOnlyList<Vector3> Plates =
    [
        new(-1.35f, 2.45f, 0f), new(1.35f, 2.45f, 0f),
        new(-1.35f, 0.4f, 0f), new(1.35f, 0.4f, 0f),
        new(-1.35f, -1.65f, 0f), new(1.35f, -1.65f, 0f),
    ];

    public static readonly Vector3 Tray = new(0f, -4.0f, 0f);

    public static readonly IReadOnlyList<Vector3> Slots = [new(-1.85f, -4.0f, 0f), new(0f, -4.0f, 0f), new(1.85f, -4.0f, 0f)];

    public static readonly Vector3 TargetBar = new(0f, 4.35f, 0f);

    public static readonly IReadOnlyList<float> TargetItemX = [-2.05f, -1.0f, 0.05f];

    public static readonly Vector3 Timer = new(1.8f, 4.35f, 0f);

    /// <summary>The probes of one cell, as fractions of the pizza radius and degrees from the cell's middle.</summary>
    public static readonly IReadOnlyList<(float Radius, float Degrees)> CellProbes =
        [(0.3f, 0f), (0.55f, -14f), (0.55f, 14f), (0.8f, -18f), (0.8f, 18f)];

    public const float PieceColliderRadius = 0.68f;

    /// <summary>The Peel and the Freezer buttons, in the gaps between the plates' rows.</summary>
    public static readonly IReadOnlyList<Vector3> BoosterButtons = [new(0f, 1.425f, 0f), new(0f, -0.625f, 0f)];

    /// <summary>The level's pause button, between the two top plates and above the Peel's button.</summary>
    public static readonly Vector3 PauseButton = new(0f, 2.45f, 0f);
}
