namespace Aerofront.Engine.Tests.Platform;

public class PreferenceStoreTests
{
    private static readonly (string Key, float Value)[] EdgeFloats =
    {
        ("zero", 0f),
        ("negativeZero", -0f),
        ("tenth", 0.1f),
        ("third", 1f / 3f),
        ("volume", 0.75f),
        ("epsilon", float.Epsilon),
        ("smallestNormal", 1.17549435E-38f),
        ("max", float.MaxValue),
        ("min", float.MinValue),
        ("nan", float.NaN),
        ("infinity", float.PositiveInfinity),
        ("negativeInfinity", float.NegativeInfinity),
        ("largeOdd", 16777215f),
    };

    private static readonly (string Key, string Value)[] Strings =
    {
        ("empty", ""),
        ("Coming_From_GP", "Yes"),
        ("quotes", "say \"hi\" \\ back\\slash / slash"),
        ("lines", "one\ntwo\r\n\ttab"),
        ("control", "\u0001\u001f\u007f"),
        ("unicodeValue", "Ärger ✈ 日本語 🛩 ﷽"),
        ("ключ", "значение"),
        ("🔑 key with spaces", "emoji 🛫🛬"),
    };

    [Fact]
    public void EveryTypeRoundTripsExactlyThroughTheFile()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path);
        foreach (var (key, value) in EdgeFloats)
            store.SetFloat(key, value);
        foreach (var (key, value) in Strings)
            store.SetString(key, value);
        int[] ints = { 0, 1, -1, int.MaxValue, int.MinValue, 2000 };
        foreach (int i in ints)
            store.SetInt("int" + i, i);
        store.Flush();

        var reopened = PreferenceStore.Open(dir.Path);
        foreach (var (key, value) in EdgeFloats)
        {
            float read = reopened.GetFloat(key, 12345f);
            Assert.True(BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(read),
                $"{key}: wrote {value:R}, read {read:R}");
        }
        foreach (var (key, value) in Strings)
            Assert.Equal(value, reopened.GetString(key, "absent"));
        foreach (int i in ints)
            Assert.Equal(i, reopened.GetInt("int" + i, 7));
        // Floats are stored in their shortest exact form, readable by a person.
        Assert.Contains("\"float\": 0.1\n", File.ReadAllText(dir.Prefs));
    }

    [Fact]
    public void AReadOfAnotherTypeReturnsTheDefaultInMemoryAndAfterReopening()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("unlockLevel", 3);
        store.SetFloat("savedVolume", 0.5f);
        store.SetString("Coming_From_GP", "Yes");
        store.SetInt("changed", 1);
        store.SetString("changed", "now a string");
        foreach (var s in new[] { store, Reopen(store, dir) })
        {
            Assert.Equal(9f, s.GetFloat("unlockLevel", 9f));
            Assert.Equal("d", s.GetString("unlockLevel", "d"));
            Assert.Equal(9, s.GetInt("savedVolume", 9));
            Assert.Equal(9, s.GetInt("Coming_From_GP", 9));
            Assert.Equal(9f, s.GetFloat("Coming_From_GP", 9f));
            Assert.Equal(9, s.GetInt("changed", 9));
            Assert.Equal("now a string", s.GetString("changed"));
            Assert.Equal(1, s.GetInt("missing", 1));
        }
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path);
        store.SetInt("unlockLevel", 1);
        store.SetInt("UnlockLevel", 2);
        store.SetInt("unlocklevel ", 3);
        foreach (var s in new[] { store, Reopen(store, dir) })
        {
            Assert.Equal(1, s.GetInt("unlockLevel"));
            Assert.Equal(2, s.GetInt("UnlockLevel"));
            Assert.Equal(3, s.GetInt("unlocklevel "));
            Assert.Equal(0, s.GetInt("UNLOCKLEVEL"));
        }
    }

    [Fact]
    public void ADeletedKeyReadsAsTheDefaultAndStaysDeleted()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path);
        store.SetString("Coming_From_GP", "Yes");
        store.SetInt("keep", 4);
        store.Flush();
        store.DeleteKey("Coming_From_GP");
        store.DeleteKey("never stored");
        Assert.Equal("", store.GetString("Coming_From_GP"));
        var reopened = Reopen(store, dir);
        Assert.Equal("No", reopened.GetString("Coming_From_GP", "No"));
        Assert.Equal(4, reopened.GetInt("keep"));
    }

    [Fact]
    public void BadArgumentsAreRefusedWithoutChangingTheStore()
    {
        var store = PreferenceStore.InMemory();
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentException>(() => PreferenceStore.Open(" "));
        Assert.Equal("kept", store.GetString("name", "kept"));
    }

    /// <summary>
    /// A file written by hand, or by an older build, with every shape the reader accepts:
    /// the on-disk layout is a promise to players' existing saves.
    /// </summary>
    [Fact]
    public void AVersionOneFileWrittenByHandLoads()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.Prefs, """
            {
              // edited by a player
              "version": 1,
              "values": {
                "unlockLevel": { "int": 4 },
                "savedVolume": { "float": 0.25 },
                "savedMusicVolume": { "float": 1 },
                "big": { "float": 3.4028235E+38 },
                "odd": { "float": "NaN" },
                "down": { "float": "-Infinity" },
                "unlockedPlane_1": { "string": "yes" },
              },
            }
            """);
        var store = PreferenceStore.Open(dir.Path);
        Assert.Equal(4, store.GetInt("unlockLevel"));
        Assert.Equal(0.25f, store.GetFloat("savedVolume"));
        Assert.Equal(1f, store.GetFloat("savedMusicVolume"));
        Assert.Equal(float.MaxValue, store.GetFloat("big"));
        Assert.True(float.IsNaN(store.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("down"));
        Assert.Equal("yes", store.GetString("unlockedPlane_1"));
    }

    private static PreferenceStore Reopen(PreferenceStore store, TempDirectory dir)
    {
        store.Flush();
        return PreferenceStore.Open(dir.Path);
    }
}
