/*
 * Checks how the Category and SubCategory texts of a pack decide its reward panel and the address
 * of its box prefab. The tests of panel and names need only a bare EventRewardPackInfo. The last
 * two run a whole GameWorld until it is playing, and they announce the errors they will cause
 * before that run begins.
 */
using PizzaPuzzle.Engine.Logging;
using PizzaPuzzle.Game.Economy.RewardPacks;
using PizzaPuzzle.Game.Economy.RewardSequences;
using PizzaPuzzle.Game.Online.Cms;
using PizzaPuzzle.Game.Tests.Data.Files;
using PizzaPuzzle.Game.Tests.Puzzle.Play;

namespace PizzaPuzzle.Game.Tests.Economy.RewardSequences;

/// <summary>Event reward packs: the panel each category opens, the box each names, and a start without their collection.</summary>
public sealed class EventRewardPackTests
{
    [Theory]
    [InlineData("Chest", "Gold", RewardCanvas.RewardPanelType.ChestRewardPanel)]
    [InlineData("GiftBox", "Blue", RewardCanvas.RewardPanelType.GiftBoxRewardPanel)]
    public void A_chest_opens_the_treasure_panel_and_a_gift_box_the_big_one(string category, string subCategory, RewardCanvas.RewardPanelType panel)
    {
        var pack = new EventRewardPackInfo { Category = category, SubCategory = subCategory };

        Assert.Equal(panel, pack.GetRewardBoxPanelType());
        Assert.True(pack.HasRewardBox);
    }

    /// <summary>
    /// The match is case-sensitive, so "chest" is unknown. Only the "Unique" row names the
    /// subcategory in its message. A null category is formatted as nothing, which leaves the space
    /// at the end of the last message.
    /// </summary>
    [Theory]
    [InlineData("Unique", "Gold", "No panel defined for Unique category Gold")]
    [InlineData("chest", "Gold", "No panel defined for category chest")]
    [InlineData(null, "Gold", "No panel defined for category ")]
    public void Any_other_category_has_no_panel(string? category, string subCategory, string message)
    {
        var pack = new EventRewardPackInfo { Category = category, SubCategory = subCategory };

        Assert.Equal(message, Assert.Throws<NotImplementedException>(() => pack.GetRewardBoxPanelType()).Message);
    }

    /// <summary>
    /// An empty name counts as missing just as null does, and either name missing is enough.
    /// </summary>
    [Theory]
    [InlineData("Chest", "")]
    [InlineData(null, "Gold")]
    [InlineData("GiftBox", null)]
    public void A_pack_without_both_names_has_no_box(string? category, string? subCategory) =>
        Assert.False(new EventRewardPackInfo { Category = category, SubCategory = subCategory }.HasRewardBox);

    [Fact]
    public void The_blue_gift_box_is_found_by_its_names_and_an_unknown_box_is_none()
    {
        using var world = new GameWorld();
        // Both messages come from asking for the Gold gift box, which has no prefab; the Blue one
        // is found.
        world.Host.ExpectLog(LogChannel.Error, "'RewardBox_GiftBox_Gold'");
        world.Host.ExpectLog(LogChannel.Warning, "'RewardBox_GiftBox_Gold' is not available");
        world.RunUntilPlaying();
        var boxes = GameWorld.Get<EventRewardBoxPrefabService>();

        Assert.Equal("RewardBox_GiftBox_Blue", EventRewardBoxPrefabService.AddressOf("GiftBox", "Blue"));
        // The lookup returns a function that has to be called to get the box, here with null. For
        // an unknown box the function itself is null, so a caller must check it before calling.
        Assert.NotNull(boxes.GetRewardBoxPrefab(new EventRewardPackInfo { Category = "GiftBox", SubCategory = "Blue" })!(null).AnimationPrefab);
        Assert.Null(boxes.GetRewardBoxPrefab("GiftBox", "Gold"));
    }

    [Fact]
    public void Without_its_collection_the_game_starts_with_no_event_packs()
    {
        // Declared before the world, so it is disposed after it and the folder exists as long as
        // the game runs.
        using var collections = new TempFolder();
        // Copies each collection except the event packs, so that one missing file is the only
        // difference from a normal start.
        foreach (var file in Directory.GetFiles(CmsCollectionFile.DefaultFolder).Where(file => !file.EndsWith(nameof(EventRewardPackInfoCollection) + ".json", StringComparison.Ordinal)))
            File.Copy(file, Path.Combine(collections.Path, Path.GetFileName(file)));
        using var world = new GameWorld(collectionsFolder: collections.Path);
        world.Host.ExpectLog(LogChannel.Error, "cannot be read");
        world.Host.ExpectLog(LogChannel.Error, "'EventRewardPackInfoCollection'");
        world.Host.ExpectLog(LogChannel.Error, "The event reward packs cannot be loaded");

        world.RunUntilPlaying();

        // The service still runs with an empty collection, and looking up an id gives null and
        // does not throw.
        Assert.Empty(GameWorld.Get<EventRewardPackService>().EventRewardPackInfoCollection.Collection);
        Assert.Null(GameWorld.Get<EventRewardPackService>().Get(1));
    }
}
