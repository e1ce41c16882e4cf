/*
 * Checks PreferencesStore mainly through the file it leaves behind: a test changes and saves one
 * store, then opens another on the same folder, which amounts to a restart. LogRecorder shows
 * whether trouble was reported, and how often. For failed writes, CrashBeforeRename is passed to
 * Open and breaks the last step of saving until its Crash flag is cleared.
 */
using System.Text;
using PizzaPuzzle.Engine.Hosting.Headless;
using PizzaPuzzle.Engine.Storage;

namespace PizzaPuzzle.Engine.Tests.Storage;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var first = PreferencesStore.Open(_folder.Data);
        first.SetInt("LogoSound", 1);
        first.SetFloat("TimeScaleKey", 0.25f);
        // JSON numbers cannot express NaN or infinity, so these two values show that the store
        // writes them in a form it can read back.
        first.SetFloat("Odd", float.NaN);
        first.SetFloat("Far", float.NegativeInfinity);
        first.SetString("lang", "es");
        first.SetString("Save_ümlaut", "{\"a\":[1,2]}\n\"quoted\"");
        first.SetInt("Deleted", 5);
        first.Save();
        // The key is already in the saved file, so the second Save has to write the file again
        // without it.
        first.DeleteKey("Deleted");
        first.Save();

        var second = PreferencesStore.Open(_folder.Data);

        Assert.Equal(1, second.GetInt("LogoSound"));
        Assert.Equal(0.25f, second.GetFloat("TimeScaleKey"));
        Assert.True(float.IsNaN(second.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("Far"));
        Assert.Equal("es", second.GetString("lang"));
        Assert.Equal("{\"a\":[1,2]}\n\"quoted\"", second.GetString("Save_ümlaut"));
        Assert.False(second.HasKey("Deleted"));
        Assert.False(second.IsDirty);
        Assert.Empty(_log.Unexpected());
    }

    [Fact]
    public void The_file_is_one_map_per_type_with_keys_in_ordinal_order_and_such_a_file_reads_back()
    {
        var written = PreferencesStore.Open(_folder.Data);
        written.SetString("b", "x");
        written.SetInt("a", 1);
        written.SetInt("B", 2);
        written.SetFloat("f", 0.5f);
        written.Save();
        var path = _folder.PathOf(PreferencesStore.FileName);

        // Line endings are evened out so that the expected text holds on each platform.
        var text = File.ReadAllText(path).ReplaceLineEndings("\n");

        // Ordinal order compares character codes, so "B" (66) comes before "a" (97) although "a"
        // was set first.
        Assert.Equal("{\n  \"ints\": {\n    \"B\": 2,\n    \"a\": 1\n  },\n  \"floats\": {\n    \"f\": 0.5\n  },\n  \"strings\": {\n    \"b\": \"x\"\n  }\n}", text);
        // The maps stand in another order here, without spacing and without "floats"; none of that
        // may matter to the reader.
        File.WriteAllText(path, "{\"strings\":{\"lang\":\"tr\"},\"ints\":{\"LogoSound\":0}}");
        var read = PreferencesStore.Open(_folder.Data);
        Assert.Equal("tr", read.GetString("lang"));
        // A stored 0 counts as a value and wins over the default of 1.
        Assert.Equal(0, read.GetInt("LogoSound", 1));
        Assert.Empty(_log.Unexpected());
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_read_as_the_default()
    {
        var store = PreferencesStore.Open(_folder.Data);
        store.SetString("lang", "en");

        Assert.Equal("", store.GetString("absent"));
        Assert.Equal("fallback", store.GetString("absent", "fallback"));
        Assert.Equal(60, store.GetInt("CheatTargetFPS", 60));
        // The key exists as a string, so reading it as a number gives the caller's default and
        // neither converts nor throws. HasKey looks at the name whatever the type.
        Assert.Equal(7, store.GetInt("lang", 7));
        Assert.Equal(1.5f, store.GetFloat("lang", 1.5f));
        Assert.True(store.HasKey("lang"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_and_is_retried()
    {
        var before = PreferencesStore.Open(_folder.Data);
        before.SetString("1R0FUtYlqJ2oXqyJk6Hi", "first");
        before.Save();

        var crashing = new CrashBeforeRename();
        var store = PreferencesStore.Open(_folder.Data, crashing);
        store.SetString("1R0FUtYlqJ2oXqyJk6Hi", "second");
        store.Save();
        store.Save();

        // The change stays pending after a failed save, which is what lets a later Save try again.
        Assert.True(store.IsDirty);
        // Two saves failed but only one entry was logged, so a repeated failure does not fill the
        // log.
        Assert.Single(_log.Unexpected());
        // A hard crash would also leave its half-written temporary file behind.
        File.WriteAllText(_folder.PathOf($".{PreferencesStore.FileName}.0123abcd.tmp"), "{\"strings\":{\"1R0F");
        Assert.Equal("first", PreferencesStore.Open(_folder.Data).GetString("1R0FUtYlqJ2oXqyJk6Hi"));
        // Opening the store also cleared away the leftover temporary file, as nothing else ran
        // since it was written.
        Assert.Equal([PreferencesStore.FileName], Directory.GetFiles(_folder.Root).Select(Path.GetFileName));

        crashing.Crash = false;
        // The store still holds "second" in memory, so saving again is enough without setting the
        // value anew.
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal("second", PreferencesStore.Open(_folder.Data).GetString("1R0FUtYlqJ2oXqyJk6Hi"));
    }

    [Fact]
    public void The_frame_end_writes_pending_changes_and_waits_after_a_failure()
    {
        var crashing = new CrashBeforeRename();
        var store = PreferencesStore.Open(_folder.Data, crashing);
        // Nothing has changed yet, so the end of the frame must not touch the disk.
        store.OnFrameEnd();
        Assert.Equal(0, crashing.Commits);

        store.SetInt("bundleVer", 3);
        // The commit throws inside this call, and OnFrameEnd must not let the exception reach the
        // frame loop.
        store.OnFrameEnd();
        Assert.Equal(1, crashing.Commits);

        // Writing would succeed from here on, so a commit count that stays at 1 proves that the
        // store is waiting and not failing again.
        crashing.Crash = false;
        for (var frame = 0; frame < PreferencesStore.FramesBetweenRetries; frame++)
            store.OnFrameEnd();
        Assert.Equal(1, crashing.Commits);

        // The first frame after the full waiting period makes the second attempt.
        store.OnFrameEnd();
        Assert.Equal(2, crashing.Commits);
        Assert.False(store.IsDirty);
        Assert.Equal(3, PreferencesStore.Open(_folder.Data).GetInt("bundleVer"));
    }

    /// <summary>
    /// Some entries are broken JSON, others are valid JSON of the wrong shape: a number written as
    /// text, one key under two types or twice in one map, a null value, an unknown map. One such
    /// fault makes the whole file unreadable.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "not json at all",
        "{\"ints\":{\"a\":1}",
        "{\"ints\":{\"a\":\"1\"}}",
        "{\"ints\":{\"a\":1},\"strings\":{\"a\":\"x\"}}",
        "{\"strings\":{\"a\":null}}",
        "{\"ints\":{\"a\":1,\"a\":2}}",
        "{\"colours\":{}}",
        "null",
        "",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_empty(string contents)
    {
        var path = _folder.PathOf(PreferencesStore.FileName);
        File.WriteAllText(path, contents);

        var store = PreferencesStore.Open(_folder.Data);

        // Several of the files hold a plausible value for "a", yet nothing is salvaged from a file
        // that fails.
        Assert.False(store.HasKey("a"));
        var error = Assert.Single(_log.Unexpected());
        var keptAside = Assert.Single(Directory.GetFiles(_folder.Root, PreferencesStore.FileName + ".unreadable-*"));
        // The log entry names the file kept aside, so that it can be found.
        Assert.Contains(keptAside, error.Text);
        Assert.Equal(contents, File.ReadAllText(keptAside, Encoding.UTF8));

        store.SetInt("a", 2);
        store.Save();
        // With the bad file moved out of the way, saving under the usual name works and reads
        // back.
        Assert.Equal(2, PreferencesStore.Open(_folder.Data).GetInt("a"));
    }

    /// <summary>Stands for a power loss between writing the temporary file and renaming it.</summary>
    private sealed class CrashBeforeRename : AtomicFileWriter
    {
        public bool Crash { get; set; } = true;

        public int Commits { get; private set; }

        protected override void Commit(string temporaryPath, string path)
        {
            // Counted before the failure, so that failed attempts show up too.
            Commits++;
            // By this step the new contents must already be on disk under the temporary name; only
            // the rename is missing.
            Assert.True(File.Exists(temporaryPath));
            if (Crash)
                throw new IOException("Simulated power loss before the rename.");
            base.Commit(temporaryPath, path);
        }
    }
}
