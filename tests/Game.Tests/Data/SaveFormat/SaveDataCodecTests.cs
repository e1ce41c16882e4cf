/*
 * Checks the whole save codec: the compressed container, the plain form, JSON, and the way each
 * reader fails. Round trips encode a tree, decode it and encode it again without compression, so
 * that a lost or altered stored field shows up as different hex. The failure tests feed damaged,
 * truncated, oversized, deeply nested and randomly changed input, and accept
 * DataDeserializeException as the one way to fail. One test calls the initializer, which sets the
 * process-wide MessagePack defaults; the others pass their options or go through the codec.
 */
using System.Buffers;
using MessagePack;
using PizzaPuzzle.Game.Data.SaveFormat;
using PizzaPuzzle.Game.Data.Tree;
using static PizzaPuzzle.Game.Tests.Data.SaveFormat.MessagePackBytes;

namespace PizzaPuzzle.Game.Tests.Data.SaveFormat;

public class SaveDataCodecTests
{
    /// <summary>
    /// Builds a root whose plain encoding has an exact length. Setting the text swaps one nil byte
    /// for a three-byte header plus n characters, so n = plainLength - baseLength + 1 - 3. If the
    /// empty root took 500 bytes, a target of 3000 would need 2498 characters. The sum holds only
    /// while n lies between 256 and 65535.
    /// </summary>
    private static UserRootData RootWithPlainLength(int plainLength)
    {
        var baseLength = Encode(new UserRootData()).Length;
        // A null text is one nil byte; a text of 256 to 65535 bytes carries a three-byte header.
        return new UserRootData { FirebaseUserId = new string('f', plainLength - baseLength + 1 - 3) };
    }

    [Fact]
    public void A_long_encoding_is_one_compressed_block_in_the_container()
    {
        var root = RootWithPlainLength(3000);
        Assert.Equal(3000, Encode(root).Length);

        var stored = SaveDataCodec.Encode(root);

        // 92 is an array of two: an extension (c7) of three bytes with type 62, holding cd0bb8,
        // the unpacked length 3000, and then one binary block (c6).
        Assert.StartsWith("92c70362cd0bb8c6", Hex(stored));
        Assert.True(stored.Length < 3000);
        Assert.Equal(root.FirebaseUserId, SaveDataCodec.Decode(stored).FirebaseUserId);
    }

    [Fact]
    public void A_full_tree_of_a_late_player_is_still_one_block()
    {
        var stored = SaveDataCodec.Encode(SampleTrees.Full(level: 500, historyLength: 200));

        // An array of two leaves room for the lengths and a single block; a second block would
        // make the header 93.
        Assert.StartsWith("92", Hex(stored));
    }

    [Fact]
    public void The_plain_form_and_the_container_decode_to_the_same_tree()
    {
        var root = SampleTrees.Full();

        var fromContainer = SaveDataCodec.Decode(SaveDataCodec.Encode(root));
        var fromPlain = SaveDataCodec.Decode(Encode(root));

        // Comparing the encoded hex covers each stored field at once and needs no equality on the
        // record types.
        Assert.Equal(Hex(Encode(root)), Hex(Encode(fromContainer)));
        Assert.Equal(Hex(Encode(root)), Hex(Encode(fromPlain)));
    }

    [Fact]
    public void Start_up_installs_the_save_options_as_the_process_defaults_once()
    {
        // The second call must neither throw nor replace the installed options, which are compared
        // by reference.
        MessagePackInitializer.Initialize();
        MessagePackInitializer.Initialize();

        Assert.Same(SaveDataOptions.Default, MessagePackSerializer.DefaultOptions);
    }

    [Fact]
    public void A_short_encoding_is_stored_as_it_is()
    {
        // These 22 bytes stay a bare map even though the options passed here are the ones that
        // allow compression.
        var limit = new PizzaPuzzle.Game.Data.Tree.Notifications.UserNotificationLimitData { Day = 5, ReceivedInDay = 200 };

        Assert.Equal("82a344617905ad5265636569766564496e446179ccc8", Hex(MessagePackSerializer.Serialize(limit, SaveDataOptions.Default)));
    }

    [Fact]
    public void A_full_tree_round_trips_through_json_with_members_in_stored_order()
    {
        var root = SampleTrees.Full();

        var json = SaveDataCodec.ToJson(root);
        var back = SaveDataCodec.FromJson<UserRootData>(json);

        Assert.StartsWith("{\"FirebaseUserId\":\"fb-user\",\"BackendId\":", json);
        // 5000000000 exceeds 32 bits and must appear as a bare number, not as quoted text.
        Assert.Contains("\"OperationIncrement\":5000000000,", json);
        Assert.Equal(Hex(Encode(root)), Hex(Encode(back)));
    }

    [Fact]
    public void The_game_data_branch_round_trips_through_json()
    {
        var game = SampleTrees.Full().GameData!;

        var back = SaveDataCodec.FromJson<UserGameData>(SaveDataCodec.ToJson(game));

        Assert.Equal(Hex(Encode(game)), Hex(Encode(back)));
    }

    [Fact]
    public void Json_text_escapes_every_control_character()
    {
        var root = new UserRootData { FirebaseUserId = "q\"b\\\b\f\n\r\t\u0001\u001f é\U0001F355" };

        var json = SaveDataCodec.ToJson(root);

        Assert.Contains("\"FirebaseUserId\":\"q\\\"b\\\\\\b\\f\\n\\r\\t\\u0001\\u001f é\U0001F355\"", json);
        // Parsing with a second JSON library keeps a mistake shared by the codec's own writer and
        // reader from cancelling out.
        Assert.Equal(root.FirebaseUserId, Newtonsoft.Json.Linq.JObject.Parse(json)["FirebaseUserId"]!.ToString());
        Assert.Equal(root.FirebaseUserId, SaveDataCodec.FromJson<UserRootData>(json).FirebaseUserId);
    }

    [Fact]
    public void Json_with_reordered_unknown_and_repeated_members_reads_as_the_record_rules_say()
    {
        // The later DataVersion wins, so 3 replaces 2. The miscased language does not touch
        // Language, Extra is skipped with all it nests, and WelcomeBack keeps its constructor
        // value because no member names it.
        var root = SaveDataCodec.FromJson<UserRootData>("{\"Extra\":{\"deep\":[1,{\"x\":null}]},\"DataVersion\":2,\"Language\":\"de\",\"DataVersion\":3,\"language\":\"fr\"}");

        Assert.Equal((3, "de"), (root.DataVersion, root.Language));
        Assert.NotNull(root.WelcomeBack);
    }

    /// <summary>
    /// Each row pairs a label with bytes that must not decode. The 1 GiB row states a length of
    /// 0x40000000 in front of a one-byte block, and the corrupt row states 200 bytes in front of a
    /// block of three.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedInputs => new()
    {
        { "empty", [] },
        { "nil root", [0xc0] },
        { "not a map", [0x05] },
        { "text under an integer key", Map(("DataVersion", "seven")) },
        { "nil under an integer key", Map(("DataVersion", null)) },
        { "integer out of range", Map(("DataVersion", 1L << 40)) },
        { "integer under a truth value", Map(("Cheat", 1)) },
        { "record that is not a map", Map(("GameData", 3)) },
        { "key that is not a text", [0x81, 0x01, 0x02] },
        { "cut short", [0x82, 0xa3, 0x44, 0x61] },
        { "declared block of 1 GiB", [0x92, 0xc7, 0x05, 0x62, 0xce, 0x40, 0x00, 0x00, 0x00, 0xc6, 0, 0, 0, 1, 0] },
        { "corrupt block", [0x92, 0xc7, 0x02, 0x62, 0xcc, 0xc8, 0xc6, 0, 0, 0, 3, 0xff, 0xff, 0xff] },
    };

    [Theory]
    [MemberData(nameof(DamagedInputs))]
    public void Damaged_bytes_are_a_decode_failure(string damage, byte[] bytes)
    {
        var failure = Assert.Throws<DataDeserializeException>(() => SaveDataCodec.Decode(bytes));

        // The label is only the assertion's message, so that a failing row can be told apart.
        Assert.False(string.IsNullOrWhiteSpace(failure.Message), damage);
    }

    [Fact]
    public void Blocks_that_together_unpack_past_the_size_cap_are_a_decode_failure()
    {
        // One real block of 1 MiB, stated and stored 100 times: every block is small, the sum is not.
        var reader = new MessagePackReader(SaveDataCodec.Encode(new UserRootData { FirebaseUserId = new string('f', 1 << 20) }));
        // Takes a real container apart in its stored order: array header, extension with the
        // stated length, then the block. Each read moves the reader on, so the order cannot
        // change.
        reader.ReadArrayHeader();
        var statedLength = new MessagePackReader(reader.ReadExtensionFormat().Data).ReadInt32();
        var block = reader.ReadBytes()!.Value.ToArray();
        const int copies = 100;
        var lengths = new ArrayBufferWriter<byte>();
        var lengthWriter = new MessagePackWriter(lengths);
        for (var i = 0; i < copies; i++)
        {
            lengthWriter.Write(statedLength);
        }

        // The writer has to be flushed before WrittenMemory is read, or the lengths could be
        // missing from the extension below.
        lengthWriter.Flush();
        var bomb = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(bomb);
        // One entry for the lengths and one for each block. Type 98 is the 62 in hex seen in the
        // container header.
        writer.WriteArrayHeader(copies + 1);
        writer.WriteExtensionFormat(new ExtensionResult(98, lengths.WrittenMemory.ToArray()));
        for (var i = 0; i < copies; i++)
        {
            writer.Write(block);
        }

        writer.Flush();

        var failure = Assert.Throws<DataDeserializeException>(() => SaveDataCodec.Decode(bomb.WrittenMemory));

        // Checking the message proves that the size cap stopped the decoding and not some other
        // damage in the built bytes.
        Assert.Contains("exceeds the configured maximum", failure.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{\"DataVersion\":99999999999999999999999}")]
    [InlineData("{\"DataVersion\":1} trailing")]
    public void Damaged_json_is_a_decode_failure(string json)
    {
        Assert.Throws<DataDeserializeException>(() => SaveDataCodec.FromJson<UserRootData>(json));
    }

    [Fact]
    public void Json_nested_past_the_depth_cap_is_a_decode_failure()
    {
        // The nesting sits under an unknown key, so the depth cap has to hold for skipped values
        // too.
        var json = "{\"Extra\":" + new string('[', 10_000) + new string(']', 10_000) + "}";

        Assert.Throws<DataDeserializeException>(() => SaveDataCodec.FromJson<UserRootData>(json));
    }

    [Fact]
    public void A_deeply_nested_unknown_value_is_skipped_without_exhausting_the_stack()
    {
        // Each 91 is an array of one, so this is 200,000 nested arrays around a nil. Map copies a
        // byte array in raw, which makes it real nesting and not a binary value. Reading
        // DataVersion afterwards shows that the skip ended at the right byte.
        var nested = Enumerable.Repeat((byte)0x91, 200_000).Append((byte)0xc0).ToArray();

        var root = SaveDataCodec.Decode(Map(("Unknown", nested), ("DataVersion", 4)));

        Assert.Equal(4, root.DataVersion);
    }

    [Fact]
    public void Every_cut_of_a_real_file_fails_to_decode()
    {
        // Tries every prefix, from no bytes up to all but the last one.
        var stored = SaveDataCodec.Encode(SampleTrees.Full());

        for (var length = 0; length < stored.Length; length++)
        {
            var cut = stored.AsMemory(0, length);
            Assert.Throws<DataDeserializeException>(() => SaveDataCodec.Decode(cut));
        }
    }

    [Fact]
    public void Mutated_real_files_decode_or_fail_cleanly()
    {
        // The fixed seed repeats the same changes on each run, so a failing round can be
        // reproduced. Even rounds change the container, odd rounds the plain form.
        var random = new Random(20261230);
        var originals = new[] { SaveDataCodec.Encode(SampleTrees.Full()), Encode(SampleTrees.Full()) };

        for (var round = 0; round < 4000; round++)
        {
            var bytes = (byte[])originals[round % 2].Clone();
            // Makes one to three changes on a fresh clone. About a third flip a single bit and the
            // rest write a random byte, which may equal the old one.
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                var at = random.Next(bytes.Length);
                bytes[at] = random.Next(3) == 0 ? (byte)(bytes[at] ^ (1 << random.Next(8))) : (byte)random.Next(256);
            }

            // Decoding may succeed or throw DataDeserializeException; any other exception escapes
            // and fails the test.
            try
            {
                SaveDataCodec.Decode(bytes);
            }
            catch (DataDeserializeException)
            {
            }
        }
    }
}
