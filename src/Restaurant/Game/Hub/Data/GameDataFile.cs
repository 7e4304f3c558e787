using System.Globalization;
using System.Xml;
using Restaurant.Game.Hub.Customers;

namespace Restaurant.Game.Hub.Data;

/// <summary>One customer as the saved state records it.</summary>
public sealed record SavedClient(int Index, MiniGameAnimalType Type, RestaurantClientBehaviour.GameType GameType, int ClientId, int SitId, int ChairId);

/// <summary>What "gameData.xml" holds: customers on seats, customers at chairs, the floor and the dirty plates.</summary>
public sealed class GameDataContent
{
    public List<SavedClient> OnSit { get; } = new();
    public List<SavedClient> InChair { get; } = new();
    public int Floor { get; set; }
    public List<int> DirtyPlates { get; } = new();
}

/// <summary>
/// The saved restaurant state's file format. Root "GameData" with five children read by position:
/// "UserStatistics", "onSit", "inChair", "lastFloorIndex", "dirtyPlates". No XML declaration. Writes go
/// through a temporary file and a rename; an unreadable file is kept aside as ".bad" and treated as absent.
/// </summary>
public static class GameDataFile
{
    public const string FileName = "gameData.xml";

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static XmlDocument Build(GameDataContent content)
    {
        var doc = new XmlDocument();
        var root = doc.CreateElement("GameData");
        var stats = doc.CreateElement("UserStatistics");
        var onSit = doc.CreateElement("onSit");
        var inChair = doc.CreateElement("inChair");
        var floor = doc.CreateElement("lastFloorIndex");
        var plates = doc.CreateElement("dirtyPlates");
        root.AppendChild(stats); root.AppendChild(onSit); root.AppendChild(inChair); root.AppendChild(floor); root.AppendChild(plates);
        stats.SetAttribute("what_what", "no_no");
        floor.SetAttribute("floor", content.Floor.ToString(CultureInfo.InvariantCulture));
        foreach (var c in content.OnSit) onSit.AppendChild(ClientElement(doc, c));
        foreach (var c in content.InChair) inChair.AppendChild(ClientElement(doc, c));
        foreach (var id in content.DirtyPlates)
        {
            var p = doc.CreateElement("Plate");
            p.SetAttribute("id", id.ToString(CultureInfo.InvariantCulture));
            plates.AppendChild(p);
        }
        doc.AppendChild(root);
        return doc;
    }

    private static XmlElement ClientElement(XmlDocument doc, SavedClient c)
    {
        var e = doc.CreateElement("Animal" + c.Index.ToString(CultureInfo.InvariantCulture));
        e.SetAttribute("type", c.Type.ToString());
        e.SetAttribute("gameType", c.GameType.ToString());
        e.SetAttribute("clientId", c.ClientId.ToString(CultureInfo.InvariantCulture));
        e.SetAttribute("sitId", c.SitId.ToString(CultureInfo.InvariantCulture));
        e.SetAttribute("chairId", c.ChairId.ToString(CultureInfo.InvariantCulture));
        return e;
    }

    public static void Write(string path, XmlDocument doc)
    {
        var settings = new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, Encoding = new System.Text.UTF8Encoding(false) };
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, settings)) doc.Save(w);
        Engine.AtomicFile.WriteAllBytes(path, ms.ToArray());
    }

    /// <summary>
    /// Reads the file into a document whose root has the five children; null when there is no file or it
    /// cannot be used (then it is kept aside as "gameData.xml.bad" and logged).
    /// </summary>
    public static XmlDocument? ReadDocument(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var doc = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
            using (var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true, IgnoreWhitespace = true }))
                doc.Load(reader);
            var root = doc.DocumentElement ?? throw new XmlException("no root element");
            if (ChildElements(root).Count < 5) throw new XmlException("the root lacks one of its five parts");
            return doc;
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            KeepAside(path);
            Engine.Log.Error($"saved restaurant state unreadable, kept aside as {FileName}.bad: {ex.Message}");
            return null;
        }
    }

    /// <summary>The five parts of the root, by position.</summary>
    public static List<XmlElement> Parts(XmlDocument doc) => ChildElements(doc.DocumentElement!);

    public static List<XmlElement> ChildElements(XmlNode n)
    {
        var l = new List<XmlElement>();
        foreach (XmlNode c in n.ChildNodes) if (c is XmlElement e) l.Add(e);
        return l;
    }

    /// <summary>Parses the whole state; customer elements with a bad name or number are skipped and logged.</summary>
    public static GameDataContent? Read(string path)
    {
        var doc = ReadDocument(path);
        if (doc == null) return null;
        var parts = Parts(doc);
        var content = new GameDataContent();
        ReadClients(parts[1], content.OnSit);
        ReadClients(parts[2], content.InChair);
        content.Floor = ParseInt(parts[3].GetAttribute("floor"), 0);
        foreach (var p in ChildElements(parts[4]))
            if (p.Name == "Plate" && TryInt(p.GetAttribute("id"), out var id)) content.DirtyPlates.Add(id);
        return content;
    }

    private static void ReadClients(XmlElement parent, List<SavedClient> into)
    {
        int index = 0;
        foreach (var e in ChildElements(parent))
        {
            var c = ParseClient(e, index++);
            if (c != null) into.Add(c);
        }
    }

    public static SavedClient? ParseClient(XmlElement e, int index)
    {
        if (!GameTypeNames.TryParseAnimal(e.GetAttribute("type"), out var type)
            || !GameTypeNames.TryParseGame(e.GetAttribute("gameType"), out var game)
            || !TryInt(e.GetAttribute("clientId"), out var clientId))
        {
            Engine.Log.Error($"saved customer skipped, bad values: type \"{e.GetAttribute("type")}\", gameType \"{e.GetAttribute("gameType")}\"");
            return null;
        }
        return new SavedClient(index, type, game, clientId, ParseInt(e.GetAttribute("sitId"), -1), ParseInt(e.GetAttribute("chairId"), -1));
    }

    public static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    private static int ParseInt(string? s, int fallback) => TryInt(s, out var v) ? v : fallback;

    private static void KeepAside(string path)
    {
        try { File.Copy(path, path + ".bad", true); File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Records a served customer in place: removes its "inChair" element when the game was finished and marks
    /// its table's plate dirty once. Does nothing without a file.
    /// </summary>
    public static void MiniGameUpdate(string path, bool finished, int lastPatientId, int lastPatientChairId)
    {
        var doc = ReadDocument(path);
        if (doc == null) return;
        var parts = Parts(doc);
        if (finished)
        {
            foreach (var e in ChildElements(parts[2]))
                if (TryInt(e.GetAttribute("clientId"), out var id) && id == lastPatientId) { parts[2].RemoveChild(e); break; }
        }
        bool present = false;
        foreach (var p in ChildElements(parts[4]))
            if (p.Name == "Plate" && TryInt(p.GetAttribute("id"), out var pid) && pid == lastPatientChairId) { present = true; break; }
        if (!present)
        {
            var plate = doc.CreateElement("Plate");
            plate.SetAttribute("id", lastPatientChairId.ToString(CultureInfo.InvariantCulture));
            parts[4].AppendChild(plate);
        }
        Write(path, doc);
    }

    /// <summary>The saved floor, 0 without a usable file.</summary>
    public static int GetLastFloorIndex(string path)
    {
        var doc = ReadDocument(path);
        return doc == null ? 0 : ParseInt(Parts(doc)[3].GetAttribute("floor"), 0);
    }
}
