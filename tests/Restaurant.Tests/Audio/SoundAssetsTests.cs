/*
 * Checks the game's sounds from both sides: each listed name must load as a clip that keeps the
 * loudness and length rules, and each recipe file on disk must belong to a listed name. Paths
 * turns the name lists into resource paths and feeds both tests, so a new sound needs its name
 * here as well as its recipe. Effects and music share the peak and silence limits but differ in
 * allowed length and in how loud they may be.
 */
using Engine;

namespace Restaurant.Tests.Audio;

/// <summary>Every sound the game names has a recipe that renders within the loudness rules.</summary>
public class SoundAssetsTests
{
    // The sound board's names in their order: effects, then the four music tracks.
    private const string SoundNames = """
        S001GRULOPAWHANDINTOOL S002PICKUPTOOLFROMGRULOPAW S002SPREADINGSAUCE S003WOODSLIDEIN S004PICKUPINGREDIENTS
        S005PLACEINGREDIENTS S006BLINKINGSOUNDOFOVEN S006TURNONOVEN S007OVENBAKINGON S008CLICKINGSOUND S008OVENDING
        S009PEELAPPLE S010ANSWERRIGHT S010CUTAPPLE S011CHOPCARROT S011SPARKLESTAR S012CHOPMUSHROOM S013IRONPUTON
        S014ADDOIL S015ADDINFRYINGPAN S016FRYFOOD S017ADDSAUCE S018PEELCORN S019CORNDROP S020SOUPPOT S021ADDINSOUP
        S022OPENTRASHBINDUCK S022STIRSOUP S022TRASHBINOPENMOUTH S023POURLIQUID S024ADDFRUITINMILK S024DUCKBURB
        S024FROGBURB S025CLOSEMIXERLID S026STARTMIXING S027ENDMIXING S027STARTMIXING S028PLATEINBASIN S029RUBPLATE
        S030WATERTAPON S031WATERSPLASH S032WATERTAPOFF S033STIREGG S034EGGINFRYINGPAN S035EGGSWITHSMOKE S035FRYEGG
        S036BREADINTOASTER S037PUSHBUTTON S038BUTTONJUMPBACK S038PICKUPGARBAGE S039BUTTONON S040ENDSCENECHEER
        S041FINISHJUMP S042PLATEONTABLE S043CUTORANGE S044ORANGONJUICER S045SQUEEZEORANGE S046GINGERCOOKIEINBOX
        S047COOKIESLIDEOUT S048MOPPINGTABLE S049TABLECLOTH S050TABLEUTENSIL S051TABLECHOPSTICKS S052TRASHPOUROUT
        S053PICKUPTEASH S054THROWINPLASTICS S055THROWINGLASS S056THROWINPAPER S057THROWINFOOD S058BUTTERMELTING
        S059WATERRUNNING S061CARRUNNING S062CARSTOP S062DOOROPEN S063CLICKONANIMALS S064PLATEONDIRTYPLATESTAND
        S065LANTERNON S066CANDELON S067MOUSERUNOUT S068MOUSEEATINGCHEESE S069PEPPER S070SALT S071FOODFALL S072WARNING
        S073ANSWERCORRECT S074PUSHDOWNBUTTON S078LOADINGCURTAINSOUND S079FASTCHOP
        S101BEAREATING S102BEARHAPPY S103BEARHUNGRY S104CATEATING S105CATHAPPY S106CATHUNGRY S107COWEATING S108COWHAPPY
        S109COWHUNGRY S110ELEPHANTEATING S111ELEPHANTHAPPY S112ELEPHANTHUNGRY S113HIPPOEATING S114HIPPOHAPPY
        S115HIPPOHUNGRY S116MONKEYEATING S117MONKEYHAPPY S118MONKEYHUNGRY S119RACCOONEATING S120RACCOONHAPPY
        S121RACCOONHUNGRY S122SHEEPEATING S123SHEEPHAPPY S124SHEEPHUNGRY S125ONIONCHOP
        M1CHINESEDISHBACKGROUNDMUSIC M2MAINBUILDINGBACKGROUNDMUSIC M3MINIGAMEBACKGROUNDMUSIC M4STARTSCREENMUSIC
        """;

    /// <summary>
    /// Combined with each mood below, giving 8 x 5 = 40 voice paths such as "sounds/voice/Bear
    /// happy".
    /// </summary>
    private static readonly string[] Animals = ["Bear", "Cat", "Cow", "Elephant", "Hippo", "Monkey", "Raccoon", "Sheep"];
    private static readonly string[] Moods = ["happy", "moaning", "curious", "satisfied", "hurt"];
    // The common toolkit's sound player example.
    private static readonly string[] Toolkit = ["water1", "water2", "laugh1", "laugh2", "laugh3", "loader_swish"];
    // Sounds of the sweets kitchens' own audio sources.
    private static readonly string[] Sweets = ["cream_squirt"];

    /// <summary>
    /// The first letter picks the folder: names beginning with M are music tracks, the other board
    /// names are effects. An effect whose name began with M would be looked up and judged as music.
    /// </summary>
    private static IEnumerable<string> Paths()
    {
        // Splitting on both line-end characters makes the list read the same with either kind of
        // line ending; the empty pieces between separators are dropped.
        foreach (var n in SoundNames.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
            yield return (n.StartsWith('M') ? "music/" : "sounds/") + n;
        foreach (var a in Animals) foreach (var m in Moods) yield return $"sounds/voice/{a} {m}";
        foreach (var t in Toolkit) yield return "sounds/toolkit/" + t;
        foreach (var t in Sweets) yield return "sounds/sweets/" + t;
        // The parents' gate's own key and wrong-year sounds.
        yield return "sounds/framework/PARENTSKEYTAP";
        yield return "sounds/framework/PARENTSGATEWRONG";
    }

    [Fact]
    public void EveryNamedSoundLoadsQuietAtItsEdgesAndUnderMinusOneDb()
    {
        var names = SoundNames.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        // Guards the list itself, since a name lost in editing would otherwise just go unchecked.
        // Adding or removing a sound means changing this number.
        Assert.Equal(117, names.Length);
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        // Faults are gathered instead of failing at the first, so one run reports all the sounds
        // that break a rule.
        var faults = new List<string>();
        foreach (var path in Paths())
        {
            var clip = Resources.Load<AudioClip>(path);
            if (clip == null) { faults.Add($"{path}: missing"); continue; }
            var d = clip.ToFloats();
            float peak = 0, rms = 0;
            foreach (var s in d) { peak = Math.Max(peak, Math.Abs(s)); rms += s * s; }
            rms = MathF.Sqrt(rms / d.Length);
            bool music = path.StartsWith("music/");
            // 0.891 is -1 dB below full scale as a factor: 10^(-1/20).
            if (peak >= 0.891f) faults.Add($"{path}: peak {peak}");
            if (rms < 0.005f) faults.Add($"{path}: nearly silent");
            if (music)
            {
                if (clip.Length is < 20 or > 60) faults.Add($"{path}: loop of {clip.Length} s");
                // 0.891 / 3.5 is about 0.255, so music peaks must stay below roughly -12 dBFS.
                if (peak > 0.891f / 3.5f) faults.Add($"{path}: music not about 12 dB under the effects");
            }
            else
            {
                if (clip.Length is < 0.03f or > 3f) faults.Add($"{path}: {clip.Length} s long");
                // A clip that starts or stops away from zero jumps against the silence around it
                // and is heard as a click, so the first and last samples must be within 0.001 of
                // zero.
                if (Math.Abs(d[0]) > 1e-3 || Math.Abs(d[^1]) > 1e-3) faults.Add($"{path}: clicks at an end");
            }
        }
        Assert.Empty(faults);
        // A load that logs a warning or an error fails the test even when its clip keeps the
        // limits.
        Assert.DoesNotContain(host.Logs, l => l.Type is LogType.Error or LogType.Warning);
    }

    /// <summary>
    /// The reverse of the test above: it starts from the recipe files, so one left behind after its
    /// name was removed is found.
    /// </summary>
    [Fact]
    public void NoRecipeLiesAroundWithoutASoundName()
    {
        // Music is loaded as "music/..." but its recipes lie under "sounds/music/", so the prefix
        // is added to match paths on disk.
        var expected = new HashSet<string>(Paths().Select(p => p.StartsWith("music/") ? "sounds/" + p : p));
        var root = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "sounds"), "*.json", SearchOption.AllDirectories))
        {
            // Brings a file into the form of the expected names: "sounds\toolkit\water1.json"
            // becomes "sounds/toolkit/water1".
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/')[..^".json".Length];
            Assert.Contains(rel, expected);
        }
    }
}
