/*
 * Tests the search bar that finds cheat menus by name. The constructor opens the panel, after
 * which each test clicks the search button and then types or taps like a user. Results are
 * compared by their shown titles, in order, and choosing one is checked through the manager's menu
 * stack.
 */
using PizzaPuzzle.Engine.Input;
using PizzaPuzzle.Engine.UI;
using PizzaPuzzle.Game.Cheats;

namespace PizzaPuzzle.Game.Tests.Cheats;

public sealed class SRCheatSearchTests : IDisposable
{
    private readonly CheatRuns _runs = new();

    public SRCheatSearchTests()
    {
        _runs.Start();
        _runs.OpenPanel();
    }

    private SRCheatSearch Search => SRCheatSearch.Active!;

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void Typed_text_lists_the_names_that_start_with_it_before_those_that_contain_it()
    {
        _runs.Click(Search.SearchButton!);
        Assert.True(SRCheatSearch.IsSearchActive);
        _runs.Type("time");

        Assert.Equal(["Time", "Time Scale"], Titles());
        Assert.True(Search.Pointer!.GameObject.ActiveSelf);

        // Opening again empties the text: every name holding an e is more than a page.
        _runs.Click(Search.SearchButton!);
        _runs.Click(Search.SearchButton!);
        _runs.Type("e");
        // FilterResults gives the whole match list, which serves as the reference: the bar must
        // show its first MaxSearchResults names in the same order.
        var matches = Search.FilterResults("e").Select(entry => entry.Key).ToList();
        Assert.True(matches.Count > SRCheatSearch.MaxSearchResults);
        Assert.Equal(matches.Take(SRCheatSearch.MaxSearchResults), Titles());
        Assert.Equal("Events", Titles()[0]);
        // Skips the leading run of names that start with E; from the first other name on, none may
        // start with E, or a prefix match was ranked too low.
        Assert.DoesNotContain(matches.SkipWhile(name => name.StartsWith('E')), name => name.StartsWith('E'));
    }

    [Fact]
    public void A_text_that_matches_nothing_shows_no_result_and_hides_the_pointer()
    {
        _runs.Click(Search.SearchButton!);
        _runs.Type("zzz");

        Assert.Empty(Search.Results);
        Assert.False(Search.Pointer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_result_with_three_menus_open_leaves_the_root_menu_under_the_chosen_one_even_one_no_menu_links_to()
    {
        _runs.ClickOption("Currency & Goods (C)");
        // T opens a third menu from within the currency menu, so two menus must be closed before
        // the chosen one goes on top of the root.
        _runs.Press(Key.T);
        _runs.Click(Search.SearchButton!);
        _runs.Type("serv");
        // Typing alone does not choose: Down selects the first result, index 0, and Return opens
        // it.
        _runs.Press(Key.Down);
        Assert.Equal(0, Search.SelectedIndex);
        _runs.Press(Key.Return);

        Assert.Equal([typeof(MainMenuCheat), typeof(ServiceCheat)], _runs.Manager.ActiveCheats.Select(menu => menu.GetType()));
        Assert.False(SRCheatSearch.IsSearchActive);
        Assert.Equal("DumpServices", _runs.Tab.Controls[0].Definition.Name);
    }

    [Fact]
    public void A_click_beside_the_bar_closes_it()
    {
        _runs.Click(Search.SearchButton!);
        // Taps 20 units in from the corner of the outside-click area, which lies away from the bar
        // itself.
        _runs.Host.Tap(UiGeometry.SurfaceRect(Search.OutsideClickButton!.GameObject.RectTransform!).Min + new System.Numerics.Vector2(20f));
        _runs.Host.RunFrame();

        Assert.False(SRCheatSearch.IsSearchActive);
    }

    private List<string> Titles() => [.. Search.Results.Select(result => result.Title!.Text)];
}
