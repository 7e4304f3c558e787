/*
 * Keeps four on/off switches as a single text of name=value pairs in the stored settings. The
 * first use of Data in a run parses that text into one record, which is then shared for the run.
 * Changes to its fields reach the settings only through Save.
 */
using Engine;

namespace Restaurant.Game.Hub.Data;

/// <summary>The older settings record: four switches kept in the stored setting "data".</summary>
public sealed class PersistentData
{
    public bool showPromotion = true;
    public bool showPurchase = true;
    public bool playSound = true;
    public bool playMusic = true;
    /// <summary>Never stored.</summary>
    public string language = "";

    /// <summary>
    /// Load reads this back, so the names must match its switch cases; a bool prints as True or
    /// False, which bool.Parse accepts.
    /// </summary>
    public string ToPrefsText() =>
        $"showPromotion={showPromotion}&showPurchase={showPurchase}&playSound={playSound}&playMusic={playMusic}";
}

/// <summary>Reads and writes <see cref="PersistentData"/> in the stored setting "data".</summary>
public static class PersistentStorageManager
{
    public const string Key = "data";
    private sealed class Holder { public PersistentData? Data; }
    private static readonly RunScoped<Holder> holder = new();

    /// <summary>The record, read from the stored setting on first access in a run.</summary>
    public static PersistentData Data => holder.Value.Data ??= Load();

    public static void Save()
    {
        // Going through Data loads the stored switches first if nothing has read them yet, so an
        // early Save doesn't overwrite them with defaults.
        var text = Data.ToPrefsText();
        Log.Info("to prefs: " + text);
        StoredSettings.SetString(Key, text);
        StoredSettings.Save();
    }

    private static PersistentData Load()
    {
        var d = new PersistentData();
        var text = StoredSettings.GetString(Key, "");
        Log.Info("from prefs: " + text);
        try
        {
            foreach (var pair in text.Split('&'))
            {
                var kv = pair.Split('=');
                if (kv.Length != 2) throw new FormatException($"\"{pair}\" is not a name=value pair");
                bool v = bool.Parse(kv[1]);
                // An unknown name is ignored, and a switch absent from the text stays true.
                switch (kv[0])
                {
                    case "showPromotion": d.showPromotion = v; break;
                    case "showPurchase": d.showPurchase = v; break;
                    case "playSound": d.playSound = v; break;
                    case "playMusic": d.playMusic = v; break;
                }
            }
        }
        catch (FormatException ex)
        {
            Log.Info("exception while parsing saved data " + ex.Message);
            StoredSettings.DeleteKey(Key);
            // Drops switches already parsed: "playSound=False&playMusic=1" fails at "1", so both
            // end up true.
            d = new PersistentData();
        }
        return d;
    }
}
