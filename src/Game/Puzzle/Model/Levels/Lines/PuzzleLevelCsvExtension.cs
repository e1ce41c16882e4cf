/*
 * Maps fixed column positions of a comma-split line onto level and configuration records, and
 * writes a level back to the same positions. The readers index the field array directly, so the
 * callers check the column count first. PuzzleLevelLine.Apply and GenerationConfigLine.Apply run
 * the readers in turn on one record, and the first strict field that fails ends the run with an
 * exception. The level readers that change a record parse and check their own columns before they
 * touch it, while the configuration readers write as they go. The constants and tables here are
 * the shared layout, so moving a column means changing reader and writer together.
 */
using System.Text;
using PizzaPuzzle.Game.Puzzle.Model.Plates;
using static PizzaPuzzle.Game.Puzzle.Model.Levels.Lines.PuzzleLineFields;

namespace PizzaPuzzle.Game.Puzzle.Model.Levels.Lines;

/// <summary>
/// The readers that write one split level line or configuration line into a record, and the writer
/// that turns a level back into a line. A strict field that cannot be read throws
/// <see cref="PuzzleLineException"/>; <see cref="PuzzleLevelLine"/> and <see cref="GenerationConfigLine"/>
/// run the readers on a new record first, so a loaded record is never left half written.
/// </summary>
public static class PuzzleLevelCsvExtension
{
    /// <summary>
    /// A minimum: further fields are ignored. A line from ConvertLevelToCsvLine with six plates and
    /// four configurations ends in a comma, so it splits into 70 fields and still passes.
    /// </summary>
    public const int LevelColumnCount = 69;
    public const int ConfigColumnCount = 73;
    public const int LockCount = 3;
    /// <summary>
    /// Added to a stone's hit count so that one number per cell can hold either a pizza type or a
    /// stone: 3 is a slice of type 3, 1003 is a stone with 3 hits.
    /// </summary>
    public const int StoneCellBase = 1000;
    /// <summary>
    /// Compared as text, so "00" does not count as empty; it is parsed as type 0 and refused.
    /// </summary>
    public const string EmptyLockType = "0";
    public const string MysteryOffText = "-1";

    /// <summary>The longest timer a level may have; longer ones would outlast the timer's text and the player.</summary>
    public const int MaxLevelDuration = 3600;

    /// <summary>The most pizzas of one type a level may ask for, and the most hits a lock or stone may need.</summary>
    public const int MaxCount = 99;

    /// <summary>
    /// The raw field text is appended to these prefixes when the error is logged.
    /// </summary>
    public const string IdFailure = "Failed to parse Level ID: ";
    public const string DifficultyFailure = "Failed to parse Level Difficulty: ";
    public const string DurationFailure = "Failed to parse Level Duration: ";
    public const string VersionFailure = "Failed to parse Level Version: ";

    /// <summary>
    /// Start columns of a level line's groups; IdColumn serves configuration lines too. Locks take
    /// 3 to 11 (three columns each), cells 12 to 47, targets 48 to 51, allowed types 52 to 55,
    /// mystery 56 to 59, unicorn 60 to 63 and configuration ids 65 to 68.
    /// </summary>
    public const int IdColumn = 0;
    public const int DifficultyColumn = 1;
    public const int DurationColumn = 2;
    public const int FirstLockColumn = 3;
    public const int FirstCellColumn = 12;
    public const int FirstTargetColumn = 48;
    public const int FirstAllowedTypeColumn = 52;
    public const int MysteryColumn = 56;
    public const int UnicornColumn = 60;
    public const int VersionColumn = 64;
    public const int FirstConfigIdColumn = 65;

    /// <summary>
    /// Start columns in a configuration line, which has its own layout: the same number means
    /// something else in a level line.
    /// </summary>
    private const int ExtraCompleteColumn = 11;
    private const int PieceWeightColumn = 68;

    /// <summary>The four real pizza types, in the order their columns stand in a level line.</summary>
    public static readonly PizzaType[] LineTypes = [PizzaType.Pepperoni, PizzaType.Mushroom, PizzaType.Marinara, PizzaType.Pesto];

    /// <summary>The lenient integer columns of a level line, with the messages logged when one is no number.</summary>
    public static readonly (int Column, string FailureMessage)[] LenientLevelColumns =
    [
        (IdColumn, IdFailure), (DifficultyColumn, DifficultyFailure), (DurationColumn, DurationFailure), (VersionColumn, VersionFailure),
    ];

    /// <summary>The first column of each technique table, and the table it fills.</summary>
    private static readonly (int Column, Func<PieceGenerationConfig, TechnicToFloatDictionary> Table)[] RuleTables =
    [
        (16, config => config.SameTypeProbabilities),
        (24, config => config.SameTypeProbabilitiesForProtector),
        (32, config => config.TechnicProbabilities),
        (41, config => config.TechnicProbabilitiesAfterRevive),
        (51, config => config.TechnicProbabilitiesForStart),
        (60, config => config.TechnicProbabilitiesForTimeEnd),
    ];

    /// <summary>
    /// Text that is no number gives -1 and a logged error instead of an exception.
    /// PuzzleLevelLine.TryRead checks the column again through LenientLevelColumns, and that is
    /// what refuses the line.
    /// </summary>
    public static int ReadId(string[] data) => ReadLenientInt(data, IdColumn, IdFailure);

    public static int ReadLevelDifficulty(string[] data) => ReadLenientInt(data, DifficultyColumn, DifficultyFailure);

    public static int ReadLevelDuration(string[] data) => ReadLenientInt(data, DurationColumn, DurationFailure);

    /// <summary>
    /// PuzzleRemotePatcher compares this with the loaded level's version to decide whether the line
    /// is applied.
    /// </summary>
    public static int ReadLevelVersion(string[] data) => ReadLenientInt(data, VersionColumn, VersionFailure);

    /// <summary>Replaces the locks of every plate with the line's up to three locks.</summary>
    public static void ReadLockedPlates(string[] data, PuzzleLevelData levelData)
    {
        // Locks are gathered here first, so a bad third lock throws before a plate has lost or
        // gained one.
        var locks = new List<(int Plate, ObstacleData Lock)>(LockCount);
        for (var i = 0; i < LockCount; i++)
        {
            // The three columns are type, hits and plate; the second lock (i = 1) starts at column
            // 6.
            var column = FirstLockColumn + 3 * i;
            // The hits and plate of an empty lock are not parsed, so their text does not matter.
            if (data[column] == EmptyLockType)
                continue;
            var type = ReadStrictInt(data, column);
            var hitCount = ReadStrictInt(data, column + 1);
            var plate = ReadStrictInt(data, column + 2);
            if (!IsRealType(type))
                throw new PuzzleLineException($"lock {i + 1} opens with pizza type {type}; a lock type is 1 to 4");
            if (hitCount is < 1 or > MaxCount)
                throw new PuzzleLineException($"lock {i + 1} needs {hitCount} hits; a lock needs at least 1 and at most {MaxCount}");
            // Checked now because the plate number indexes InitialPizzaStates below.
            RequirePlate(levelData, plate, $"lock {i + 1}");
            locks.Add((plate, new ObstacleData { Type = ObstacleType.Lock, Id = type, HitCount = hitCount }));
        }

        // Runs even when the line has no locks, which then clears the locks of the whole level.
        // Stones stay, as ReadInitialStatesOfSlices replaces those.
        foreach (var plate in levelData.InitialPizzaStates)
            plate.Obstacles.RemoveAll(obstacle => obstacle.Type == ObstacleType.Lock);
        foreach (var (plate, lockData) in locks)
            levelData.InitialPizzaStates[plate].Obstacles.Add(lockData);
    }

    /// <summary>Replaces the slices and stones of every plate with the line's 36 cells.</summary>
    public static void ReadInitialStatesOfSlices(string[] data, PuzzleLevelData levelData)
    {
        // The cells cover six plates, so checking the highest index, 5, once is enough for the
        // loops below.
        RequirePlate(levelData, PuzzleConstants.PizzaSize - 1, "the cells");
        var cells = new int[PuzzleConstants.PizzaSize * PuzzleConstants.PizzaSize];
        // The whole grid is parsed and checked before a plate is cleared, so a bad last cell
        // leaves the level's slices and stones as they were.
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = ReadStrictInt(data, FirstCellColumn + i);
            // Refuses, for example, -1, 5, 999 and 1100, while 4 and 1099 pass.
            if (cells[i] is not 0 and (< 1 or > 4) and (< StoneCellBase or > StoneCellBase + MaxCount))
                throw new PuzzleLineException($"cell {i % PuzzleConstants.PizzaSize} of plate {i / PuzzleConstants.PizzaSize} holds {cells[i]}; a cell is 0, a pizza type 1 to 4, or a stone from {StoneCellBase} to {StoneCellBase + MaxCount}");
        }

        for (var plate = 0; plate < PuzzleConstants.PizzaSize; plate++)
        {
            var state = levelData.InitialPizzaStates[plate];
            state.Slices.Clear();
            // Only stones go; the locks that ReadLockedPlates has just placed must survive this
            // step.
            state.Obstacles.RemoveAll(obstacle => obstacle.Type == ObstacleType.Stone);
            for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
            {
                // Cells stand plate by plate: cell 3 of plate 2 is cells[15], which came from
                // column 27.
                var value = cells[plate * PuzzleConstants.PizzaSize + cell];
                if (value == 0)
                    continue;
                // A stone's Id is its cell, whereas a lock's Id is a pizza type. The value 1003 in
                // cell 4 becomes a stone with Id 4 and HitCount 3.
                if (value < StoneCellBase)
                    state.Slices.Add(new PizzaSlice { Type = (PizzaType)value, Index = cell });
                else
                    state.Obstacles.Add(new ObstacleData { Type = ObstacleType.Stone, Id = cell, HitCount = value - StoneCellBase });
            }
        }
    }

    /// <summary>A target for each type whose count is a number above 0, in type order.</summary>
    /// <exception cref="PuzzleLineException">A count is above <see cref="MaxCount"/>.</exception>
    public static List<PizzaTarget> ReadTargets(string[] data)
    {
        var targets = new List<PizzaTarget>();
        for (var i = 0; i < LineTypes.Length; i++)
        {
            // Text that is no number is skipped without a log entry, like 0 or a negative count:
            // "5", "0", "x", "-2" give one target, 5 Pepperoni.
            if (ReadOptionalInt(data, FirstTargetColumn + i) is not { } count || count <= 0)
                continue;
            if (count > MaxCount)
                throw new PuzzleLineException($"it asks for {count} {LineTypes[i]} pizzas; a target is at most {MaxCount}");
            targets.Add(new PizzaTarget { Type = LineTypes[i], Count = count });
        }
        return targets;
    }

    /// <summary>Each type whose value is a number of 0 or more, allowed from that many completed target pizzas.</summary>
    public static PizzaTypeToIntDictionary ReadAllowedTypes(string[] data)
    {
        var allowed = new PizzaTypeToIntDictionary();
        for (var i = 0; i < LineTypes.Length; i++)
        {
            // Unlike in ReadTargets, 0 is kept and means allowed from the start; "-1" or text that
            // is no number leaves the type out.
            if (ReadOptionalInt(data, FirstAllowedTypeColumn + i) is >= 0 and var count)
                allowed.Add(LineTypes[i], count);
        }
        return allowed;
    }

    /// <summary>The cooldown is read only when mystery pieces are on; otherwise the level keeps its own.</summary>
    public static void ReadMysterySlice(string[] data, PuzzleLevelData levelData)
    {
        // The probability is parsed even when mystery pieces are off, so its column must hold a
        // number in either case. Column 59, the last of the group, is not read.
        var startRound = data[MysteryColumn] == MysteryOffText ? PuzzleLevelData.Off : ReadStrictInt(data, MysteryColumn);
        var probability = ReadStrictFloat(data, MysteryColumn + 1);
        var cooldown = startRound == PuzzleLevelData.Off ? levelData.MysterySliceCooldown : ReadStrictInt(data, MysteryColumn + 2);
        // Assigned only after the three reads have succeeded, so a bad field changes nothing.
        levelData.MysterySliceStartRound = startRound;
        levelData.MysterySliceProbability = probability;
        levelData.MysterySliceCooldown = cooldown;
    }

    /// <summary>
    /// The four columns are strict and get no range check here; as with the mystery values, parsing
    /// comes before the first assignment.
    /// </summary>
    public static void ReadUnicornSlice(string[] data, PuzzleLevelData levelData)
    {
        var startRound = ReadStrictInt(data, UnicornColumn);
        var dividedCooldown = ReadStrictInt(data, UnicornColumn + 1);
        var mixedCooldown = ReadStrictInt(data, UnicornColumn + 2);
        var mixedProbability = ReadStrictFloat(data, UnicornColumn + 3);
        levelData.UnicornSliceStartRound = startRound;
        levelData.DividedPizzaUnicornCooldown = dividedCooldown;
        levelData.MixedPizzaUnicornCooldown = mixedCooldown;
        levelData.MixedPizzaUnicornProbability = mixedProbability;
    }

    /// <summary>The addresses of the four configurations; an id that is not plain digits is refused.</summary>
    public static List<string> GetGenerationConfigAddressableNames(string[] data)
    {
        var addresses = new List<string>(PuzzleLevelValidator.ConfigurationCount);
        for (var i = 0; i < PuzzleLevelValidator.ConfigurationCount; i++)
        {
            var text = data[FirstConfigIdColumn + i];
            if (!PuzzleAssetAddress.TryParseConfigId(text, out var configId))
                throw new PuzzleLineException($"configuration id {i + 1} ('{text}') is not 1 to 9 digits");
            // Built from the parsed number and not the text, so "007" gives the address of
            // configuration 7.
            addresses.Add(PuzzleAssetAddress.GenerationConfig(configId));
        }
        return addresses;
    }

    /// <summary>Columns 1-10, 40, 49, 50 and 59.</summary>
    public static void ReadOneLineValues(string[] data, PieceGenerationConfig config)
    {
        // Each value is stored as soon as it is read, so a bad column 6 would leave columns 1 to 5
        // already changed. GenerationConfigLine.TryRead therefore runs this on a new record first.
        // Ranges are not checked here.
        config.CompleteTwoOnTwoCompletable = ReadStrictFloat(data, 1);
        config.CompleteTwoOnThreeCompletable = ReadStrictFloat(data, 2);
        config.CompleteThreeOnThreeCompletable = ReadStrictFloat(data, 3);
        config.CompleterRandomRoundCoolDown = ReadStrictInt(data, 4);
        config.MaxFitCount = ReadStrictInt(data, 5);
        config.MinFitCount = ReadStrictInt(data, 6);
        config.ConvertToNonCompleteTypeProbability = ReadStrictFloat(data, 7);
        config.ConvertToMostNeededTypeProbability = ReadStrictFloat(data, 8);
        config.DivideCompleterPizzaProbability = ReadStrictFloat(data, 9);
        config.MinTargetSliceCount = ReadStrictInt(data, 10);
        // These four single columns sit in the gaps between the technique tables; 40, for example,
        // lies between the tables at 32 to 39 and 41 to 48.
        config.ReviveHelperRoundCount = ReadStrictInt(data, 40);
        config.StartHelperMaxTime = ReadStrictInt(data, 49);
        config.StartHelperPizzaRequirementPercentage = ReadStrictFloat(data, 50);
        config.EndHelperStartTime = ReadStrictInt(data, 59);
    }

    /// <summary>
    /// Each selector returns the configuration's own dictionary, which is refilled in place. A
    /// table spans eight columns, so the one at 16 ends at 23, just before the next.
    /// </summary>
    public static void ReadRuleProbabilities(string[] data, PieceGenerationConfig config)
    {
        foreach (var (column, table) in RuleTables)
            ReadRules(data, table(config), column);
    }

    /// <summary>Refills the table with all eight techniques in their order, from eight columns.</summary>
    public static void ReadRules(string[] data, TechnicToFloatDictionary table, int firstColumn)
    {
        // GetValues sorts by numeric value, not by declaration, so renumbering or adding a
        // technique shifts which column feeds which entry. Index 2 of the table at 32 reads column
        // 34.
        var techniques = Enum.GetValues<ShapeGenerationTechnic>();
        table.Clear();
        for (var i = 0; i < techniques.Length; i++)
            table.Add(techniques[i], ReadStrictFloat(data, firstColumn + i));
    }

    public static void ReadExtraCompleteProbabilities(string[] data, PieceGenerationConfig config)
    {
        // Entry i comes from column 11 + i. The first technique table starts at column 16, so
        // there is room for five entries.
        config.ExtraCompleteProbabilityPerPizza.Clear();
        for (var i = 0; i < PuzzleLevelValidator.ExtraCompleteProbabilityCount; i++)
            config.ExtraCompleteProbabilityPerPizza.Add(ReadStrictFloat(data, ExtraCompleteColumn + i));
    }

    /// <summary>Refills the weights with the five placement types in their order.</summary>
    public static void ReadPieceWeights(string[] data, PieceGenerationConfig config)
    {
        // Numeric enum order again, here with integer weights from columns 68 to 72. These end the
        // line, so a sixth type would index past a line of exactly 73 fields.
        var types = Enum.GetValues<PiecePlacementType>();
        config.PieceWeights.Clear();
        for (var i = 0; i < types.Length; i++)
            config.PieceWeights.Add(types[i], ReadStrictInt(data, PieceWeightColumn + i));
    }

    /// <summary>The level as one level line; every value is followed by a comma.</summary>
    /// <exception cref="InvalidOperationException">The level holds more locks than a line carries.</exception>
    public static string ConvertLevelToCsvLine(PuzzleLevelData levelData)
    {
        var line = new StringBuilder();
        void Add(string value) => line.Append(value).Append(Separator);

        Add(Write(levelData.LevelId));
        Add(Write(levelData.Difficulty));
        Add(Write(levelData.LevelTimeDuration));

        // Locks are collected in plate order, so a rewritten line may list them in another order
        // than the line it was read from.
        var locks = levelData.InitialPizzaStates
            .SelectMany((plate, index) => plate.Obstacles.Where(obstacle => obstacle.Type == ObstacleType.Lock).Select(lockData => (Plate: index, Lock: lockData)))
            .ToList();
        if (locks.Count > LockCount)
            throw new InvalidOperationException($"Level {levelData.LevelId} has {locks.Count} locks; a level line carries at most {LockCount}.");
        for (var i = 0; i < LockCount; i++)
        {
            // Unused lock slots are still written, to keep the cells starting at column 12.
            var (plate, lockData) = i < locks.Count ? locks[i] : (0, new ObstacleData());
            Add(Write(lockData.Id));
            Add(Write(lockData.HitCount));
            Add(Write(plate));
        }

        // Writes six cells per plate; the columns after the cells line up with the readers only
        // when the level has exactly six plates.
        foreach (var plate in levelData.InitialPizzaStates)
        {
            for (var cell = 0; cell < PuzzleConstants.PizzaSize; cell++)
                Add(Write(CellValue(plate, cell)));
        }

        // A type without a target is written as 0, which ReadTargets skips.
        foreach (var type in LineTypes)
            Add(Write(levelData.Targets.FirstOrDefault(target => target.Type == type)?.Count ?? 0));
        // A missing type needs -1, because ReadAllowedTypes would take 0 as allowed from the
        // start.
        foreach (var type in LineTypes)
            Add(levelData.AllowedTypeWithPizzaCount.TryGetValue(type, out var count) ? Write(count) : MysteryOffText);

        var isMysteryOn = levelData.MysterySliceStartRound != PuzzleLevelData.Off;
        Add(Write(levelData.MysterySliceStartRound));
        Add(Write(levelData.MysterySliceProbability));
        // With mystery pieces off the cooldown is written as 0, and ReadMysterySlice does not read
        // that column, so the level's own cooldown is not carried by the line.
        Add(Write(isMysteryOn ? levelData.MysterySliceCooldown : 0));
        // Fills column 59, which no reader uses, so that the unicorn values start at column 60.
        Add(Write(0));

        Add(Write(levelData.UnicornSliceStartRound));
        Add(Write(levelData.DividedPizzaUnicornCooldown));
        Add(Write(levelData.MixedPizzaUnicornCooldown));
        Add(Write(levelData.MixedPizzaUnicornProbability));
        Add(Write(levelData.LevelVersion));

        // Only the ids are written; reading the line back loads the configurations by address.
        foreach (var config in levelData.ConfigsPerAllowedType)
            Add(Write(config.ConfigId));
        return line.ToString();
    }

    /// <summary>
    /// A slice takes precedence over a stone in the same cell, since one number can carry only one
    /// of them. A stone with 3 hits gives 1003, and a cell with neither gives 0.
    /// </summary>
    private static int CellValue(InitialPizzaPlateData plate, int cell)
    {
        if (plate.Slices.Find(slice => slice.Index == cell) is { } slice)
            return (int)slice.Type;
        if (plate.Obstacles.Find(obstacle => obstacle.Type == ObstacleType.Stone && obstacle.Id == cell) is { } stone)
            return StoneCellBase + stone.HitCount;
        return 0;
    }

    /// <summary>
    /// Relies on Pepperoni and Pesto being the lowest and highest of the real types, 1 and 4.
    /// </summary>
    private static bool IsRealType(int type) => type is >= (int)PizzaType.Pepperoni and <= (int)PizzaType.Pesto;

    /// <summary>
    /// Two separate limits apply: the fixed range 0 to 5, and the plates the level really has.
    /// Plate 5 passes the first but fails the second on a level with four plates.
    /// </summary>
    private static void RequirePlate(PuzzleLevelData levelData, int plate, string what)
    {
        if (plate is < 0 or >= PuzzleConstants.PizzaSize)
            throw new PuzzleLineException($"{what} names plate {plate}; plates are 0 to 5");
        if (plate >= levelData.InitialPizzaStates.Count)
            throw new PuzzleLineException($"{what} names plate {plate}, but the level has {levelData.InitialPizzaStates.Count} plates");
    }
}
