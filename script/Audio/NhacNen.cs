namespace Varnholt;

/// <summary>The background music: one loop for each map, cross-faded as the player travels.</summary>
public sealed class NhacNen : Singleton<NhacNen>
{
    const string THU_MUC = "NhacNen/BGM_";

    /// <summary>Seconds that a cross-fade takes.</summary>
    const float GIAY_CHUYEN = 2;

    /// <summary>Seconds that the player must stay on a map before its music starts.</summary>
    const float GIAY_ON_DINH = 0.75f;
    const float SlowestFadeVolume = 0.05f;
    const float Inaudible = 0.0005f;

    /// <summary>The cross-fade pair.</summary>
    AudioSource[] nguon = [];

    /// <summary>The track that should be heard; null for silence.</summary>
    AudioClip? baiCan;

    /// <summary>The scene that the player is in, since <see cref="onDinhTu"/>.</summary>
    string sceneMuon = "";
    double onDinhTu;

    /// <summary>The scene whose track was last asked for.</summary>
    string sceneDaChon = "";

    /// <summary>A track is being synthesised.</summary>
    bool dangTai;
    float heSoMo = 1;

    /// <summary>The scene that decides the track.</summary>
    public static string SceneHienTai =>
        GameAudioManager.Listener is { } player && player.Scene != Scenes.Persistent ? player.Scene.Name
        : Scenes.Active == Scenes.Persistent ? ""
        : Scenes.Active.Name == "UIScene" ? "SampleScene"
        : Scenes.Active.Name;

    /// <summary>The volume that the music is heading for.</summary>
    public float AmLuongDich => AudioSettings.MusicEnabled ? AudioSettings.MusicVolume * heSoMo : 0;

    /// <summary>Starts the music player.</summary>
    [StartUp(NeedsWindow = true)]
    static void TuSinh() => Ensure();

    /// <summary>Lowers the music to this share while something else plays a tune; 1 restores it.</summary>
    public static void HaTam(float heSo) => Instance?.heSoMo = Maths.Clamp01(heSo);

    protected override void OnCreated()
    {
        nguon = [AddSource(), AddSource()];

        AudioSource AddSource() => Entity.Add(new AudioSource { Looping = true, Volume = 0 });
    }

    protected override void Update()
    {
        FollowScene();
        Fade();
    }

    void FollowScene()
    {
        if (SceneHienTai != sceneMuon)
            (sceneMuon, onDinhTu) = (SceneHienTai, Clock.RealSeconds);
        if (dangTai || sceneMuon == "" || sceneMuon == sceneDaChon || Clock.RealSeconds - onDinhTu < GIAY_ON_DINH)
            return;
        sceneDaChon = sceneMuon;
        Load(THU_MUC + sceneDaChon);
    }

    void Load(string track)
    {
        // A track that is still fading out comes back up from where it is.
        AudioClip? held = Array.Find(nguon, source => source.Clip?.Name == track)?.Clip;
        if (held is not null || SoundRecipe.Find(track) is not { } recipe)
        {
            baiCan = held;
            return;
        }
        dangTai = true;
        Loop.InBackground(() => recipe.ToClip(track), Begin);
    }

    void Begin(AudioClip clip)
    {
        dangTai = false;
        AudioSource freest = Array.Find(nguon, source => source.Clip is null) ?? nguon.MinBy(source => source.Volume)!;
        CutOff(freest);
        freest.Clip = baiCan = clip;
        freest.Play();
    }

    void Fade()
    {
        float step = Clock.RealDelta / GIAY_CHUYEN * Math.Max(SlowestFadeVolume, AudioSettings.MusicVolume);
        foreach (AudioSource source in nguon)
        {
            if (source.Clip is null)
                continue;
            bool wanted = source.Clip == baiCan;
            source.Volume = Maths.MoveTowards(source.Volume, wanted ? AmLuongDich : 0, step);
            if (wanted && !source.IsPlaying)
                source.Play();
            else if (!wanted && source.Volume <= Inaudible)
                CutOff(source);
        }
    }

    static void CutOff(AudioSource source)
    {
        source.Stop();
        (source.Clip, source.Volume) = (null, 0);
    }
}
