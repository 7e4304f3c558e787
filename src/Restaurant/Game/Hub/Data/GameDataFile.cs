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
/// through a temporary file and a rename, and one that fails leaves the last good file; an unreadable file is
/// moved aside as ".bad" and treated as absent.
/// </summary>
public static class GameDataFile
{
    public const string FileName = "gameData.xml";
    /// <summary>Far above any restaurant's state (a full one is a few kilobytes); a larger file is not read.</summary>
    public const long MaxFileBytes = Engine.StoredFile.SmallFileLimit;

    private sealed class SaveHealth { public bool Failing; }
    private static readonly Engine.RunScoped<SaveHealth> saveHealth = new();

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

    /// <summary>
    /// Writes the document through a temporary file and a rename. False when it cannot be written (a read-only or
    /// full disk, a folder in its place, a link on the way out of <paramref name="root"/>): the last good file
    /// stays, and one line says so until a write works again.
    /// </summary>
    public static bool Write(string path, XmlDocument doc, string? root = null)
    {
        var settings = new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, Encoding = new System.Text.UTF8Encoding(false) };
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, settings)) doc.Save(w);
        // Outside a run (a tool, a test of the format) there is no one to tell twice.
        var health = Engine.GameRuntime.CurrentOrNull == null ? new SaveHealth() : saveHealth.Value;
        try { Engine.AtomicFile.WriteAllBytes(path, ms.GetBuffer().AsSpan(0, (int)ms.Length), root); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!health.Failing) Engine.Log.Error($"saved restaurant state not written, the last saved one is kept: {ex.Message}");
            health.Failing = true;
            return false;
        }
        if (health.Failing) Engine.Log.Info("saved restaurant state written again");
        health.Failing = false;
        return true;
    }

    /// <summary>
    /// Reads the file into a document whose root has the five parts; null when there is no file or it cannot be
    /// used (then it is moved aside as "gameData.xml.bad" and logged). Only a regular file of sane size is read.
    /// </summary>
    public static XmlDocument? ReadDocument(string path)
    {
        var kind = Engine.StoredFile.KindOf(path);
        if (kind == Engine.StoredFileKind.Missing) return null;
        try
        {
            var bytes = Engine.StoredFile.ReadBytes(path, MaxFileBytes, out var problem) ?? throw new IOException(problem);
            var doc = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
            var readerSettings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true, IgnoreWhitespace = true };
            using (var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), readerSettings))
                doc.Load(reader);
            var root = doc.DocumentElement ?? throw new XmlException("no root element");
            if (ChildElements(root).Count < 5) throw new XmlException("the root lacks one of its five parts");
            return doc;
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            // A folder in its place stays: it is not the game's to move.
            bool kept = kind != Engine.StoredFileKind.Directory && Engine.AtomicFile.MoveAside(path, path + ".bad");
            Engine.Log.Error($"saved restaurant state unreadable{(kept ? $", kept aside as {FileName}.bad" : "")}: {Engine.LogText.Clip(ex.Message)}");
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
            Engine.Log.Error($"saved customer skipped, bad values: type \"{Engine.LogText.Clip(e.GetAttribute("type"), 40)}\", gameType \"{Engine.LogText.Clip(e.GetAttribute("gameType"), 40)}\"");
            return null;
        }
        return new SavedClient(index, type, game, clientId, ParseInt(e.GetAttribute("sitId"), -1), ParseInt(e.GetAttribute("chairId"), -1));
    }

    public static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    private static int ParseInt(string? s, int fallback) => TryInt(s, out var v) ? v : fallback;

    /// <summary>
    /// Records a served customer in place: removes its "inChair" element when the game was finished and marks
    /// its table's plate dirty once. Does nothing without a file.
    /// </summary>
    public static void MiniGameUpdate(string path, bool finished, int lastPatientId, int lastPatientChairId, string? root = null)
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
        Write(path, doc, root);
    }

    /// <summary>The saved floor, 0 without a usable file.</summary>
    public static int GetLastFloorIndex(string path)
    {
        var doc = ReadDocument(path);
        return doc == null ? 0 : ParseInt(Parts(doc)[3].GetAttribute("floor"), 0);
    }
}
