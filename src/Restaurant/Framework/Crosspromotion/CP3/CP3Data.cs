/*
 * Turns the back end's JSON into the records the icon panel works from, keeps that text between
 * starts and picks which apps are shown. CP3DataManager parses the text first, stores it only once
 * it has parsed, and then asks for a selection capped at the panel's places. The selection
 * combines each record's feature type with the platform helper's answer about which bundle ids are
 * absent from the device. The records serve as dictionary keys further on, so one parsed list must
 * supply both the selection and the lookups.
 */
using System.Text.Json;
using Engine;

namespace Telq.CrossPromotion3;

/// <summary>The module's part of the back end's answer; absent keys keep their defaults.</summary>
public sealed class CP3Data
{
    public CP3PanelConfigData panelConfigData = new();
    public List<CP3IconData> iconDatas = new();

    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise; without IncludeFields every
    /// record would parse without error and keep its defaults.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    /// <summary>The parsed text, or null with the reason; a null object or array reads as empty.</summary>
    public static CP3Data? Parse(string json, out string error)
    {
        error = "";
        try
        {
            var d = JsonSerializer.Deserialize<CP3Data>(json, JsonOptions);
            // The JSON literal null deserialises without an exception, so it needs its own error
            // here.
            if (d == null)
            {
                error = "the text holds no object";
                return null;
            }
            d.panelConfigData ??= new CP3PanelConfigData();
            // An explicit null in the text overwrites a field's initialiser, so the list, its
            // entries and their strings are all repaired before selection reads them, for example
            // through featureType.Length.
            d.iconDatas = (d.iconDatas ?? new List<CP3IconData>()).Where(i => i != null).Select(i => i.Normalize()).ToList();
            return d;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // Malformed text becomes a return value, which lets CP3DataManager log the reason and
            // keep the data it already had.
            error = ex.Message;
            return null;
        }
    }
}

public sealed class CP3PanelConfigData
{
    public int numberOfIconsToShow;
    public bool randomizeIcons;
}

/// <summary>One promoted app; compared by identity, so two equal records are two icons.</summary>
public sealed class CP3IconData
{
    public string appBundleId = "", featureType = "", featureLabelText = "", iconDownloadUrl = "", appStoreUrl = "";
    public bool isPremiumApp;

    internal CP3IconData Normalize()
    {
        appBundleId ??= ""; featureType ??= ""; featureLabelText ??= ""; iconDownloadUrl ??= ""; appStoreUrl ??= "";
        return this;
    }

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}

public static class CP3IconFeatureType
{
    public const string None = "None";
    public const string New = "New";
    public const string Update = "Update";
    public const string Sale = "Sale";
    public const string AlwaysShow = "AlwaysShow";
}

/// <summary>The last accepted back-end text, kept for the next start.</summary>
public static class CP3DataPersistence
{
    public const string CLASS_NAME = nameof(CP3DataPersistence);
    public const string CP3_DATA_KEY = "CP3DataCache";

    public static string ReadCPDataFromCache() => StoredSettings.GetString(CP3_DATA_KEY, "");

    public static void WriteCPDataFromBackend(string cpData)
    {
        // A failed write is only logged, so the caller still goes on to show the new icons in this
        // run.
        try { StoredSettings.SetString(CP3_DATA_KEY, cpData); }
        catch (Exception ex) { CP3Logger.LogError(CLASS_NAME, ex.Message); }
    }

    public static void DeleteAllCPData() => StoredSettings.DeleteKey(CP3_DATA_KEY);
}

/// <summary>Which promoted apps the panel shows.</summary>
public static class CP3DataUtils
{
    public static List<CP3IconData> GetIconDatasToProcess(IReadOnlyList<CP3IconData> iconDatas, int maxIcons, bool randomize)
    {
        var ids = iconDatas.Select(i => i.appBundleId).ToArray();
        // One query covers the whole list; the ids that come back are those eligible merely for
        // not being installed.
        CP3PlatformHelperManager.Instance.QueryBundleIDsNotOnDevice(ids, out var notInstalled);
        var missing = new HashSet<string>(notInstalled, StringComparer.Ordinal);
        var result = new List<CP3IconData>();
        foreach (var icon in iconDatas)
        {
            // Without randomising, the first eligible icons in back-end order win. With it, all
            // eligible ones must be gathered first, or later entries could never be drawn.
            if (!randomize && result.Count >= maxIcons) break;
            // These icons show even when their app is installed. A Sale icon does so only if it is
            // not premium; a premium Sale, New or plain icon needs its app to be missing.
            bool always = icon.featureType is CP3IconFeatureType.AlwaysShow or CP3IconFeatureType.Update
                || (icon.featureType == CP3IconFeatureType.Sale && !icon.isPremiumApp);
            if (always || missing.Contains(icon.appBundleId)) result.Add(icon);
        }
        if (randomize) RandomizeIconDataList(ref result, maxIcons);
        return result;
    }

    /// <summary>Featured icons first in back-end order, plain ones drawn at random for the places left.</summary>
    public static void RandomizeIconDataList(ref List<CP3IconData> iconDatasToProcess, int maxIcons)
    {
        // A feature type not known here counts as featured, since only an empty one or None is
        // plain.
        static bool Plain(CP3IconData i) => i.featureType.Length == 0 || i.featureType == CP3IconFeatureType.None;
        var featured = iconDatasToProcess.Where(i => !Plain(i)).ToList();
        // With maxIcons 4 and one featured icon, three plain ones are drawn; with six featured,
        // free is -2 and four of the six are picked at random, leaving no plain ones.
        int free = maxIcons - featured.Count;
        if (free > 0)
        {
            var plain = iconDatasToProcess.Where(Plain).ToList();
            for (int n = 0; n < free && plain.Count > 0; n++)
            {
                int k = GameRandom.Range(0, plain.Count);
                featured.Add(plain[k]);
                // Removing the drawn icon keeps it from being picked twice and shrinks the range
                // of the next draw.
                plain.RemoveAt(k);
            }
        }
        else if (featured.Count > maxIcons) featured = GetRandomElements(featured, maxIcons);
        iconDatasToProcess = featured;
    }

    /// <summary>A random subset in random order, drawn from the game's seeded source so a run repeats.</summary>
    public static List<T> GetRandomElements<T>(List<T> list, int elementsCount)
    {
        // Each item gets a random 16-byte sort key and the lowest keys win. All items draw their
        // keys whatever elementsCount is, so five items use 80 draws of the seeded source.
        var keyed = new List<(Guid key, T item)>(list.Count);
        var bytes = new byte[16];
        foreach (var item in list)
        {
            for (int b = 0; b < 16; b++) bytes[b] = (byte)GameRandom.Range(0, 256);
            keyed.Add((new Guid(bytes), item));
        }
        return keyed.OrderBy(k => k.key).Take(Math.Max(0, elementsCount)).Select(k => k.item).ToList();
    }
}
