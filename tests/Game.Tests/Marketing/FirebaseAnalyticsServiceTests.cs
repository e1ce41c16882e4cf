/*
 * Checks what the cloud sink service does to its analytics target: its set-up at start, the
 * trimming of a record and the type each parameter is sent with. Most tests send events through
 * the whole pipeline with LogEvent; the trimming test calls the service's handler directly, so the
 * record holds only the entries the test put in. The recording sink keeps names, parameters and
 * settings for the assertions.
 */
using PizzaPuzzle.Game.Data.Account;
using PizzaPuzzle.Game.Marketing.Analytics;
using PizzaPuzzle.Engine.Storage;
using PizzaPuzzle.Game.Tests.Platform;
using PizzaPuzzle.Platform.Cloud;

namespace PizzaPuzzle.Game.Tests.Marketing;

/// <summary>The cloud sink: its set-up, its own "init", the limits on the shared record and the parameters' types.</summary>
public sealed class FirebaseAnalyticsServiceTests : IDisposable
{
    private readonly AnalyticsRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Fact]
    public void The_sink_turns_collection_on_sets_the_time_out_sends_the_user_properties_and_its_own_init()
    {
        _runs.Start();

        Assert.True(_runs.Analytics.IsCollectionEnabled);
        Assert.Equal(TimeSpan.FromMinutes(30), _runs.Analytics.SessionTimeout);
        Assert.True(_runs.Analytics.UserProperties.ContainsKey(UserPropertyService.CreateTimeKey));
        // The first record in the sink is "init", so no other event gets ahead of it.
        Assert.Equal(AnalyticsService.InitEventName, _runs.Analytics.Records[0].Name);

        _runs.Get<UserPropertyService>().SetUserProperty("segment", "whale");
        Assert.Equal("whale", _runs.Analytics.UserProperties["segment"]);
    }

    [Fact]
    public void A_record_is_cut_to_its_first_hundred_entries_and_texts_past_five_hundred_characters_to_four_hundred_ninety_nine()
    {
        _runs.Start();
        // The record is given no event name, which is why it is sent under the unknown name below.
        var data = new AnalyticsData();
        data.Add("long", new string('a', 501));
        data.Add("full", new string('b', 500));
        for (var i = 0; i < 103; i++)
            data.Add("p" + i, i);

        _runs.Get<FirebaseAnalyticsService>().OnAnalyticsEvent(data);

        var (name, parameters) = _runs.Analytics.Records[^1];
        Assert.Equal(AnalyticsData.UnknownEventName, name);
        Assert.Equal(100, parameters.Count);
        // Two texts and 103 numbers make 105 entries. The first hundred are the two texts and p0
        // to p97, so p98 to p102 are dropped.
        Assert.Equal("p97", parameters[^1].Name);
        // The text of 501 characters is cut to 499, while the one of exactly 500 is within the
        // limit and stays whole.
        Assert.Equal((499, 500), (((string)parameters[0].Value).Length, ((string)parameters[1].Value).Length));
        // The record is trimmed in place, for the listeners after the sink too.
        Assert.Equal(100, data.Count);
    }

    [Fact]
    public void Whole_numbers_go_as_integers_fractions_as_doubles_and_anything_else_as_its_text()
    {
        _runs.Start();

        _runs.LogEvent("typed", ("flag", true), ("nothing", null!), ("big", 5L), ("amount", 1.25m));

        var parameters = _runs.Analytics.Records[^1].Parameters.ToDictionary(parameter => parameter.Name, parameter => (parameter.Type, parameter.Value));
        Assert.Equal(("string", "True"), parameters["flag"]);
        Assert.Equal(("string", ""), parameters["nothing"]);
        Assert.Equal(("long", 5L), parameters["big"]);
        Assert.Equal(("double", 1.25), parameters["amount"]);
        // This and the two checks below concern parameters that the pipeline adds by itself, not
        // ones passed by the test.
        Assert.Equal(("string", "False"), parameters["has_no_ads"]);
        Assert.Equal("double", parameters["session_time"].Type);
        Assert.Equal(("long", 1L), parameters["level"]);
    }

    [Fact]
    public void A_sink_that_comes_later_is_set_up_before_its_first_event()
    {
        var later = new RecordingAnalyticsSink();
        _runs.Start();
        // Cloud is a function, so the service can be pointed at another sink while it runs; the
        // next event goes to the new one.
        _runs.Get<FirebaseAnalyticsService>().Cloud = () => CloudServices.Offline(DataFolder.At(_runs.FolderPath)) with { Analytics = later };

        _runs.AnalyticsService.LogEvent(new Dictionary<string, object> { [AnalyticsService.EventNameKey] = "late" });

        Assert.True(later.IsCollectionEnabled);
        // Single also proves that the late sink gets no "init" of its own before the event.
        Assert.Equal("late", Assert.Single(later.Records).Name);
    }
}
