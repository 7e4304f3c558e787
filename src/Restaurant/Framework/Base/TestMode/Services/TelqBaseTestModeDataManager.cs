using System.Text;
using System.Text.Json;
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// Loads and saves the test-mode state in the stored settings: the record's JSON, and the setting's name
/// "TestModeData" too, each XOR-scrambled with the product name and kept as Base64. That only hides the
/// state from a casual look; it protects nothing. A stored value that does not read back as the record counts
/// as absent, so a damaged setting gives the defaults and is overwritten at the next save.
/// </summary>
public sealed class TelqBaseTestModeDataManager
{
    public const string PrefsStoringKey = "TestModeData";

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly TelqBaseTestModeData data;
    private readonly Func<string> productName;

    /// <summary>Loads the stored state; forces the switch on when asked; resets the tier while the switch is off.</summary>
    public TelqBaseTestModeDataManager(bool forceTestModeOn, Func<string> productName)
    {
        this.productName = productName;
        data = LoadData();
        if (!data.IsTestModeEnabled && forceTestModeOn) SetIsEnabled(true);
        if (!data.IsTestModeEnabled) SetTierType(TelqBaseTestModeTierType.Production);
    }

    public TelqBaseTestModeData Data => data;

    public void SetIsEnabled(bool isEnabled)
    {
        ((ITelqBaseTestModeDataSetter)data).IsTestModeEnabled = isEnabled;
        SaveData(data);
    }

    public void SetTierType(TelqBaseTestModeTierType tier)
    {
        ((ITelqBaseTestModeDataSetter)data).TestModeTierType = tier;
        SaveData(data);
    }

    /// <summary>The record as stored before scrambling: {"isTestModeEnabled":…,"testModeTierType":…}.</summary>
    public static string ToJson(TelqBaseTestModeData record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean("isTestModeEnabled", record.IsTestModeEnabled);
            w.WriteNumber("testModeTierType", (int)record.TestModeTierType);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The UTF-8 bytes of the text, each XOR the low byte of the key's code unit at the same place (the key repeats), as Base64.</summary>
    public static string XORencrypt(string text, string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("the scrambling key is empty", nameof(key));
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        Xor(bytes, key);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The reverse of <see cref="XORencrypt"/>; throws <see cref="FormatException"/> on text that is not Base64 or does not unscramble to UTF-8.</summary>
    public static string XORdecrypt(string text, string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("the scrambling key is empty", nameof(key));
        var bytes = Convert.FromBase64String(text ?? "");
        Xor(bytes, key);
        try { return StrictUtf8.GetString(bytes); }
        catch (DecoderFallbackException ex) { throw new FormatException("the stored text is not UTF-8", ex); }
    }

    private static void Xor(byte[] bytes, string key)
    {
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)(key[i % key.Length] & 0xFF);
    }

    // An app without a product name still needs a key; the class name keeps the stored form readable back.
    private string Key()
    {
        var name = productName();
        return string.IsNullOrEmpty(name) ? nameof(TelqBaseTestMode) : name;
    }

    private TelqBaseTestModeData LoadData()
    {
        var record = new TelqBaseTestModeData();
        var key = Key();
        var settingName = XORencrypt(PrefsStoringKey, key);
        if (!StoredSettings.HasKey(settingName)) return record;
        var stored = StoredSettings.GetString(settingName);
        try
        {
            ReadInto(record, XORdecrypt(stored, key));
            return record;
        }
        catch (Exception ex) when (ex is FormatException or JsonException or InvalidOperationException)
        {
            Log.Warning("stored test-mode state is not readable, using the defaults: " + ex.Message);
            return new TelqBaseTestModeData();
        }
    }

    // Members missing from the text keep their defaults; other members are ignored.
    private static void ReadInto(TelqBaseTestModeData record, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the stored state is not a JSON object");
        ITelqBaseTestModeDataSetter setter = record;
        if (root.TryGetProperty("isTestModeEnabled", out var enabled)) setter.IsTestModeEnabled = enabled.GetBoolean();
        if (root.TryGetProperty("testModeTierType", out var tier))
        {
            int value = tier.GetInt32();
            if (!Enum.IsDefined(typeof(TelqBaseTestModeTierType), value)) throw new FormatException("unknown tier " + value);
            setter.TestModeTierType = (TelqBaseTestModeTierType)value;
        }
    }

    private void SaveData(TelqBaseTestModeData record)
    {
        var key = Key();
        StoredSettings.SetString(XORencrypt(PrefsStoringKey, key), XORencrypt(ToJson(record), key));
        StoredSettings.Save();
    }
}
