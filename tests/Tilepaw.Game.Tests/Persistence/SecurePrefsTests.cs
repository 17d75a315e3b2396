/*
 * Checks that SecurePrefs gives back what it stored and falls back to the default when an entry
 * does not match its check. Each value sits in the store with two companions: a digest under
 * "_encryption_check" and a salt index under "_used_key". Tests write through SecurePrefs, alter
 * the store underneath it, then read through SecurePrefs again. Where the salt matters, a second
 * world is opened over the same store with a FixedRandom, and from then on the writes draw that
 * salt.
 */
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Storage;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Tests.Persistence;

public sealed class SecurePrefsTests
{
    private readonly MemoryPreferenceStore store = new();

    public SecurePrefsTests() => SaveWorld.Open(store, new SeededRandom(7));

    public static TheoryData<float> Floats => [0f, -0f, 1.0009f, -0.0005f, 0.1f, 123456.789f, float.MaxValue, float.NaN];

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Ints_read_back(int value)
    {
        SecurePrefs.SetInt("k", value);

        // The default of 42 is not among the tested values, so a value wrongly refused cannot pass
        // unnoticed.
        Assert.Equal(value, SecurePrefs.GetInt("k", 42));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_read_back_exactly(float value)
    {
        SecurePrefs.SetFloat("k", value);

        // Comparing bits tells -0 from 0, which == does not, and holds NaN to its exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(SecurePrefs.GetFloat("k", 42f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("purr")]
    [InlineData("a_b_c")]
    [InlineData("\u732b \u00e9t\u00e9 \U0001F408")]
    public void Strings_read_back(string value)
    {
        SecurePrefs.SetString("k", value);

        Assert.Equal(value, SecurePrefs.GetString("k", "default"));
    }

    [Fact]
    public void Keys_never_written_read_as_the_default()
    {
        Assert.Equal((3, 0), (SecurePrefs.GetInt("none", 3), SecurePrefs.GetInt("none")));
        Assert.Equal((3f, 0f), (SecurePrefs.GetFloat("none", 3f), SecurePrefs.GetFloat("none")));
        Assert.Equal(("x", ""), (SecurePrefs.GetString("none", "x"), SecurePrefs.GetString("none")));
    }

    [Theory]
    [InlineData("value edited")]
    [InlineData("value deleted")]
    [InlineData("value stored as a float")]
    [InlineData("check edited")]
    [InlineData("check in upper case")]
    [InlineData("check deleted")]
    [InlineData("salt index of another salt")]
    [InlineData("salt index deleted")]
    [InlineData("salt index 4")]
    [InlineData("salt index -1")]
    [InlineData("salt index int.MaxValue")]
    public void Tampered_entries_read_as_the_default(string tampering)
    {
        // Salt index 2 is forced so that the later change to 3 surely points at a different salt.
        SaveWorld.Open(store, new FixedRandom(2));
        SecurePrefs.SetInt("LevelNumber", 5);
        // Shows that the entry reads well beforehand, so the default read later is due to the
        // tampering.
        Assert.Equal(5, SecurePrefs.GetInt("LevelNumber", 1));

        switch (tampering)
        {
            case "value edited": store.SetInt("LevelNumber", 6); break;
            case "value deleted": store.DeleteKey("LevelNumber"); break;
            case "value stored as a float": store.SetFloat("LevelNumber", 5f); break;
            case "check edited": store.SetString("LevelNumber_encryption_check", new string('0', 32)); break;
            // The same digest in capitals is refused, so the check is compared with regard to
            // case.
            case "check in upper case": store.SetString("LevelNumber_encryption_check", store.GetString("LevelNumber_encryption_check").ToUpperInvariant()); break;
            case "check deleted": store.DeleteKey("LevelNumber_encryption_check"); break;
            case "salt index of another salt": store.SetInt("LevelNumber_used_key", 3); break;
            case "salt index deleted": store.DeleteKey("LevelNumber_used_key"); break;
            // Good indexes run from 0 to 3. Those outside, here 4, -1 and int.MaxValue, have to
            // give the default and not an exception.
            case "salt index 4": store.SetInt("LevelNumber_used_key", 4); break;
            case "salt index -1": store.SetInt("LevelNumber_used_key", -1); break;
            case "salt index int.MaxValue": store.SetInt("LevelNumber_used_key", int.MaxValue); break;
        }

        Assert.Equal(1, SecurePrefs.GetInt("LevelNumber", 1));
        // HasKey looks at the value entry only, so it stays true in each case except the one that
        // deletes the value.
        Assert.True(SecurePrefs.HasKey("LevelNumber") || tampering == "value deleted");
    }

    [Fact]
    public void A_value_written_past_the_wrapper_reads_as_the_default()
    {
        store.SetInt("LevelNumber", 5);

        Assert.Equal(1, SecurePrefs.GetInt("LevelNumber", 1));
    }

    [Fact]
    public void A_value_read_as_another_type_reads_as_the_default()
    {
        // The type name is part of the digested text, and reading under another type gives the
        // default even for look-alikes such as the string "5" read as an int.
        SecurePrefs.SetInt("int", 0);
        SecurePrefs.SetFloat("float", 5f);
        SecurePrefs.SetString("string", "5");

        Assert.Equal((-1f, "x"), (SecurePrefs.GetFloat("int", -1f), SecurePrefs.GetString("int", "x")));
        Assert.Equal((-1, "x"), (SecurePrefs.GetInt("float", -1), SecurePrefs.GetString("float", "x")));
        Assert.Equal((-1, -1f), (SecurePrefs.GetInt("string", -1), SecurePrefs.GetFloat("string", -1f)));
    }

    [Theory]
    [InlineData(-5, "-5", 0)]
    [InlineData(1234567, "1234567", 1)]
    [InlineData(int.MinValue, "-2147483648", 2)]
    [InlineData(80, "80", 3)]
    public void An_ints_check_is_the_digest_of_its_decimal_text(int value, string valueText, int salt)
    {
        AssertStoredCheck(() => SecurePrefs.SetInt("k", value), "int", valueText, salt);
    }

    /// <summary>
    /// The text is the value times 1000, rounded down and not toward zero: -0.0005 gives -0.5 and
    /// so "-1", and 1.0009 gives "1000". The float 0.7 lies just under 0.7, so an exact product
    /// would floor to 699; rounding the product to single precision first gives 700. Negative zero
    /// is written "0", without a sign.
    /// </summary>
    [Theory]
    [InlineData(1.0001f, "1000", 0)]
    [InlineData(1.0009f, "1000", 1)]
    [InlineData(-0.0005f, "-1", 2)]
    [InlineData(-0f, "0", 3)]
    [InlineData(0.001f, "1", 0)]
    [InlineData(-2.5f, "-2500", 1)]
    [InlineData(9999.999f, "9999999", 2)]
    [InlineData(0.7f, "700", 3)]
    public void A_floats_check_is_the_digest_of_its_thousandths_rounded_down(float value, string valueText, int salt)
    {
        AssertStoredCheck(() => SecurePrefs.SetFloat("k", value), "float", valueText, salt);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("\u732b \u00e9t\u00e9", 3)]
    public void A_strings_check_is_the_digest_of_its_utf8_text(string value, int salt)
    {
        AssertStoredCheck(() => SecurePrefs.SetString("k", value), "string", value, salt);
    }

    [Fact]
    public void Floats_with_the_same_thousandths_share_their_check()
    {
        SaveWorld.Open(store, new FixedRandom(1));
        SecurePrefs.SetFloat("k", 1.0001f);

        // The check for 1.0001 is still in place, but both values floor to 1000, so the new one
        // passes and comes back in full.
        store.SetFloat("k", 1.0009f);

        Assert.Equal(1.0009f, SecurePrefs.GetFloat("k", -1f));
    }

    [Fact]
    public void A_value_moved_with_its_companions_passes_under_its_new_key()
    {
        SecurePrefs.SetInt("UnlockedUndergroundLevel", 12);

        // The digest covers type, salt and value but not the key, so the value passes elsewhere as
        // long as its check and salt index are copied with it.
        store.SetInt("UnlockedWoodsLevel", store.GetInt("UnlockedUndergroundLevel"));
        store.SetString("UnlockedWoodsLevel_encryption_check", store.GetString("UnlockedUndergroundLevel_encryption_check"));
        store.SetInt("UnlockedWoodsLevel_used_key", store.GetInt("UnlockedUndergroundLevel_used_key"));

        Assert.Equal(12, SecurePrefs.GetInt("UnlockedWoodsLevel", 1));
    }

    [Fact]
    public void HasKey_looks_only_at_the_value_and_DeleteKey_removes_its_companions_too()
    {
        SecurePrefs.SetInt("Repeat", 5);
        SecurePrefs.SetInt("ZoomSC", 1);
        // This breaks the check, yet HasKey still answers true below, as it does not verify the
        // value.
        store.SetInt("Repeat", 6);
        Assert.True(SecurePrefs.HasKey("Repeat"));

        SecurePrefs.DeleteKey("Repeat");

        Assert.False(SecurePrefs.HasKey("Repeat"));
        Assert.False(store.HasKey("Repeat_encryption_check"));
        Assert.False(store.HasKey("Repeat_used_key"));
        Assert.Equal(1, SecurePrefs.GetInt("ZoomSC"));
    }

    /// <summary>
    /// Runs a write to the key "k" with a known salt and compares both companion entries with a
    /// digest worked out independently. The write comes as a delegate because it must run after the
    /// world with the fixed draw has become current.
    /// </summary>
    private void AssertStoredCheck(Action write, string typeName, string valueText, int salt)
    {
        var random = new FixedRandom(salt);
        SaveWorld.Open(store, random);

        write();

        // The upper end is exclusive: a draw from 0 to 4 yields the indexes 0 to 3.
        Assert.Equal((0, 4), random.LastRange);
        Assert.Equal(salt, store.GetInt("k_used_key"));
        Assert.Equal(ExpectedCheck.Digest(typeName, salt, valueText), store.GetString("k_encryption_check"));
    }
}
