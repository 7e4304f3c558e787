using Engine;

namespace Restaurant.Game.Kit.Audio;

/// <summary>
/// A scene's sound board: its own audio source plays the effects, its first child's plays the looping
/// music. Clips are mapped to sound names by their own names, ignoring case; game code plays by name only.
/// </summary>
public sealed class SoundBehavior : Behaviour
{
    /// <summary>Every sound of the game; the numbering is fixed (effects 0-112, music 113-116).</summary>
    public enum SoundEnum
    {
        S001GRULOPAWHANDINTOOL = 0,
        S002PICKUPTOOLFROMGRULOPAW = 1,
        S002SPREADINGSAUCE = 2,
        S003WOODSLIDEIN = 3,
        S004PICKUPINGREDIENTS = 4,
        S005PLACEINGREDIENTS = 5,
        S006BLINKINGSOUNDOFOVEN = 6,
        S006TURNONOVEN = 7,
        S007OVENBAKINGON = 8,
        S008CLICKINGSOUND = 9,
        S008OVENDING = 10,
        S009PEELAPPLE = 11,
        S010ANSWERRIGHT = 12,
        S010CUTAPPLE = 13,
        S011CHOPCARROT = 14,
        S011SPARKLESTAR = 15,
        S012CHOPMUSHROOM = 16,
        S013IRONPUTON = 17,
        S014ADDOIL = 18,
        S015ADDINFRYINGPAN = 19,
        S016FRYFOOD = 20,
        S017ADDSAUCE = 21,
        S018PEELCORN = 22,
        S019CORNDROP = 23,
        S020SOUPPOT = 24,
        S021ADDINSOUP = 25,
        S022OPENTRASHBINDUCK = 26,
        S022STIRSOUP = 27,
        S022TRASHBINOPENMOUTH = 28,
        S023POURLIQUID = 29,
        S024ADDFRUITINMILK = 30,
        S024DUCKBURB = 31,
        S024FROGBURB = 32,
        S025CLOSEMIXERLID = 33,
        S026STARTMIXING = 34,
        S027ENDMIXING = 35,
        S027STARTMIXING = 36,
        S028PLATEINBASIN = 37,
        S029RUBPLATE = 38,
        S030WATERTAPON = 39,
        S031WATERSPLASH = 40,
        S032WATERTAPOFF = 41,
        S033STIREGG = 42,
        S034EGGINFRYINGPAN = 43,
        S035EGGSWITHSMOKE = 44,
        S035FRYEGG = 45,
        S036BREADINTOASTER = 46,
        S037PUSHBUTTON = 47,
        S038BUTTONJUMPBACK = 48,
        S038PICKUPGARBAGE = 49,
        S039BUTTONON = 50,
        S040ENDSCENECHEER = 51,
        S041FINISHJUMP = 52,
        S042PLATEONTABLE = 53,
        S043CUTORANGE = 54,
        S044ORANGONJUICER = 55,
        S045SQUEEZEORANGE = 56,
        S046GINGERCOOKIEINBOX = 57,
        S047COOKIESLIDEOUT = 58,
        S048MOPPINGTABLE = 59,
        S049TABLECLOTH = 60,
        S050TABLEUTENSIL = 61,
        S051TABLECHOPSTICKS = 62,
        S052TRASHPOUROUT = 63,
        S053PICKUPTEASH = 64,
        S054THROWINPLASTICS = 65,
        S055THROWINGLASS = 66,
        S056THROWINPAPER = 67,
        S057THROWINFOOD = 68,
        S058BUTTERMELTING = 69,
        S059WATERRUNNING = 70,
        S061CARRUNNING = 71,
        S062CARSTOP = 72,
        S062DOOROPEN = 73,
        S063CLICKONANIMALS = 74,
        S064PLATEONDIRTYPLATESTAND = 75,
        S065LANTERNON = 76,
        S066CANDELON = 77,
        S067MOUSERUNOUT = 78,
        S068MOUSEEATINGCHEESE = 79,
        S069PEPPER = 80,
        S070SALT = 81,
        S071FOODFALL = 82,
        S072WARNING = 83,
        S073ANSWERCORRECT = 84,
        S074PUSHDOWNBUTTON = 85,
        S078LOADINGCURTAINSOUND = 86,
        S079FASTCHOP = 87,
        S101BEAREATING = 88,
        S102BEARHAPPY = 89,
        S103BEARHUNGRY = 90,
        S104CATEATING = 91,
        S105CATHAPPY = 92,
        S106CATHUNGRY = 93,
        S107COWEATING = 94,
        S108COWHAPPY = 95,
        S109COWHUNGRY = 96,
        S110ELEPHANTEATING = 97,
        S111ELEPHANTHAPPY = 98,
        S112ELEPHANTHUNGRY = 99,
        S113HIPPOEATING = 100,
        S114HIPPOHAPPY = 101,
        S115HIPPOHUNGRY = 102,
        S116MONKEYEATING = 103,
        S117MONKEYHAPPY = 104,
        S118MONKEYHUNGRY = 105,
        S119RACCOONEATING = 106,
        S120RACCOONHAPPY = 107,
        S121RACCOONHUNGRY = 108,
        S122SHEEPEATING = 109,
        S123SHEEPHAPPY = 110,
        S124SHEEPHUNGRY = 111,
        S125ONIONCHOP = 112,
        M1CHINESEDISHBACKGROUNDMUSIC = 113,
        M2MAINBUILDINGBACKGROUNDMUSIC = 114,
        M3MINIGAMEBACKGROUNDMUSIC = 115,
        M4STARTSCREENMUSIC = 116,
    }

    public static readonly string MissingMusicLine = "!" + new string('<', 44) + " MISSING BACKGROUND MUSIC PLEASE ATTACH " + new string('>', 44) + "!";
    public const string RefusedMusicLine = "This is NOT main scene music - DO NOT PASS";
    public const string MissingSoundPrefix = "missing sound: ";

    private static readonly Dictionary<string, SoundEnum> byName = BuildNames();

    public AudioSource? backgroundAudioSource;
    public AudioSource? attachedAudioSource;
    public AudioClip? currentAudio;
    public AudioClip? tempAudioClip;
    public AudioClip? backgroundMusic;
    public List<AudioClip?> objectSounds = new();
    private readonly Dictionary<SoundEnum, AudioClip> soundDictionary = new();

    /// <summary>Once, before the first frame: maps the clips, starts the music, finds the effect source.</summary>
    protected override void Start()
    {
        for (int i = 0; i < objectSounds.Count; i++) Map(objectSounds[i]);
        backgroundAudioSource = FirstChildSource();
        if (backgroundAudioSource != null) backgroundAudioSource.Bus = AudioBus.Music;
        if (backgroundMusic != null && backgroundAudioSource != null)
        {
            // A scene added beside another with the same track (the oven beside its kitchen) lets that one play on.
            if (!AudioSystem.Of(GameRuntime.Current).IsPlaying(backgroundMusic.Name))
            {
                backgroundAudioSource.Clip = backgroundMusic;
                backgroundAudioSource.Loop = true;
                backgroundAudioSource.Play();
            }
        }
        else Log.Info(MissingMusicLine);
        attachedAudioSource = GetComponent<AudioSource>();
    }

    /// <summary>Plays the sound as the effect source's only clip, replacing what it played.</summary>
    public void playClipByType(SoundEnum sound)
    {
        var source = EffectSource();
        if (source == null) return;
        source.Loop = false;
        tempAudioClip = null;
        tempAudioClip = Lookup(sound);
        if (tempAudioClip == null) return;
        source.Clip = tempAudioClip;
        source.Play();
    }

    /// <summary>Plays the sound once over whatever the effect source plays.</summary>
    public void playOneShotByType(SoundEnum sound)
    {
        var source = EffectSource();
        if (source == null) return;
        source.Loop = false;
        currentAudio = null;
        currentAudio = Lookup(sound);
        source.PlayOneShot(currentAudio);
    }

    public void playLoopingSound(SoundEnum sound)
    {
        var source = EffectSource();
        if (source == null) return;
        source.Clip = Lookup(sound);
        source.Loop = true;
        source.Play();
    }

    public void pauseClip() => EffectSource()?.Pause();

    /// <summary>Stops the effects only; the music goes on.</summary>
    public void stopClip() => EffectSource()?.Stop();

    public bool isAudioPlaying() => EffectSource()?.IsPlaying ?? false;

    /// <summary>Switches the music; only the title view's and the restaurant's tracks are accepted.</summary>
    public void switchBackgroundAudio(SoundEnum sound)
    {
        if (sound != SoundEnum.M4STARTSCREENMUSIC && sound != SoundEnum.M2MAINBUILDINGBACKGROUNDMUSIC)
        {
            Log.Info(RefusedMusicLine);
            return;
        }
        var clip = Lookup(sound);
        backgroundAudioSource ??= FirstChildSource();
        if (backgroundAudioSource == null) return;
        backgroundAudioSource.Clip = clip;
        backgroundAudioSource.Loop = true;
        backgroundAudioSource.Play();
    }

    /// <summary>The sound for a clip name, ignoring case; false for a name that is no sound's.</summary>
    public static bool TryParseSound(string? name, out SoundEnum sound)
    {
        sound = default;
        return name != null && byName.TryGetValue(name, out sound);
    }

    /// <summary>Every sound name, in the enumeration's order.</summary>
    public static IReadOnlyList<SoundEnum> AllSounds { get; } = Enum.GetValues<SoundEnum>();

    /// <summary>The clips for a scene's sound list, loaded from the sound recipes by name.</summary>
    public static List<AudioClip?> LoadClips(params SoundEnum[] sounds)
    {
        var clips = new List<AudioClip?>(sounds.Length);
        for (int i = 0; i < sounds.Length; i++) clips.Add(Resources.Load<AudioClip>("sounds/" + sounds[i]));
        return clips;
    }

    /// <summary>
    /// Builds a scene's board: the board object with the effect source and a first child with the music
    /// source. The sources do not play by themselves; the board starts the music.
    /// </summary>
    public static SoundBehavior Create(SoundEnum? music, params SoundEnum[] sounds)
    {
        var board = new SceneObject("SoundBehavior");
        var musicObject = new SceneObject("BackgroundMusic", board.Transform);
        var effects = board.AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var musicSource = musicObject.AddComponent<AudioSource>();
        // Left at full volume as in every scene: the music recipes themselves sit about 12 dB under the effects.
        musicSource.PlayOnAwake = false;
        var sb = board.AddComponent<SoundBehavior>();
        sb.objectSounds = LoadClips(sounds);
        if (music is { } m)
        {
            sb.backgroundMusic = Resources.Load<AudioClip>("sounds/" + m);
            if (Array.IndexOf(sounds, m) < 0) sb.objectSounds.Add(sb.backgroundMusic);
        }
        return sb;
    }

    // A scene list should name each sound once, exactly; anything else is skipped with a line, so one bad
    // clip cannot stop the music or the effect source from being set up.
    private void Map(AudioClip? clip)
    {
        if (clip == null) return;
        if (!TryParseSound(clip.Name, out var sound))
        {
            Log.Warning($"sound board: clip {clip.Name} is no sound name, skipped");
            return;
        }
        if (!soundDictionary.TryAdd(sound, clip)) Log.Warning($"sound board: second clip {clip.Name} for {sound}, skipped");
    }

    private AudioClip? Lookup(SoundEnum sound)
    {
        if (soundDictionary.TryGetValue(sound, out var clip) && clip != null) return clip;
        Log.Info(MissingSoundPrefix + sound);
        return null;
    }

    private AudioSource? EffectSource()
    {
        if (attachedAudioSource == null) attachedAudioSource = GetComponent<AudioSource>();
        return attachedAudioSource;
    }

    private AudioSource? FirstChildSource() => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<AudioSource>() : null;

    private static Dictionary<string, SoundEnum> BuildNames()
    {
        var d = new Dictionary<string, SoundEnum>(StringComparer.OrdinalIgnoreCase);
        foreach (var v in Enum.GetValues<SoundEnum>()) d[v.ToString()] = v;
        return d;
    }
}
