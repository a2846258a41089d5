using System.Collections;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;

namespace Precinct.Game.Comforts;

/// <summary>
/// Picks the music for what is on screen: the calm theme at the station (and the screens around it),
/// the tense one in a mission, a sting once a case is decided. Each change cross-fades through the
/// toolkit's audio manager; the start scene's loading screen keeps whatever plays.
/// </summary>
public sealed class MusicDirector : MonoBehaviour
{
    /// <summary>Seconds after the result screen opens before the sting: the win or fail jingle goes first.</summary>
    public const float StingDelay = 1.3f;

    public enum Kind { Keep, Station, Mission }

    private Coroutine? _sting;
    private Kind _wanted = Kind.Keep;
    // The music is still being written (the first seconds after launch): it starts as soon as it is there.
    private bool _waiting;

    protected override void Awake() => ui_UniDebriefing.Debriefed += OnDebriefed;

    protected override void OnDestroy() => ui_UniDebriefing.Debriefed -= OnDebriefed;

    /// <summary>The music a scene plays under.</summary>
    public static Kind KindOf(string sceneName)
    {
        if (sceneName == StartScene.Name) return Kind.Keep;
        if (MissionCatalogue.FindVariant(sceneName) != null) return Kind.Mission;
        return Kind.Station;
    }

    /// <summary>A scene came in: its music fades in, and a sting still waiting for the old one is dropped.</summary>
    public void SceneLoaded(string sceneName)
    {
        CancelSting();
        _wanted = KindOf(sceneName);
        _waiting = _wanted != Kind.Keep;
        TryPlay();
    }

    protected override void Update()
    {
        // In a window the music is written on a worker once the first picture is up, so the start
        // does not wait for it; without a window it is written when first asked for.
        if (!Application.isHeadless && Time.frameCount >= 2) MusicLibrary.Prepare();
        if (_waiting) TryPlay();
    }

    private void TryPlay()
    {
        if (_wanted == Kind.Keep || !MusicLibrary.IsReady) return;
        var audio = ToolBox.AudioManager.Instance;
        if (audio == null) return;
        _waiting = false;
        if (audio.spaceMusics.Length == 0 || audio.battleMusics.Length == 0) audio.ReloadCollection();
        switch (_wanted)
        {
            case Kind.Station: audio.PlayMenuMusic(); break;
            case Kind.Mission: audio.PlayBattleMusic(); break;
        }
    }

    private void OnDebriefed(bool win)
    {
        CancelSting();
        _sting = StartCoroutine(Sting_Coroutine(win));
    }

    private IEnumerator Sting_Coroutine(bool win)
    {
        yield return new WaitForSeconds(StingDelay);
        _sting = null;
        ToolBox.AudioManager.Instance?.PlayPlanetMusic(win ? GameSoundCollection.WinStingTrack : GameSoundCollection.LossStingTrack, loop: false);
    }

    private void CancelSting()
    {
        if (_sting != null) StopCoroutine(_sting);
        _sting = null;
    }
}
