using EngineOrders = Hoopfire.Engine.ExecutionOrders;

namespace Hoopfire.Game;

/// <summary>
/// The game's ticking orders, lowest first, placed around the engine's own
/// (<see cref="EngineOrders"/>); no two values tie, so no order falls back to which component went
/// live first.
/// </summary>
public static class ExecutionOrders
{
    /// <summary>The screen fitter runs before the event system hit-tests the interface and the
    /// built-in player aims, so a resize never leaves a frame answering the pointer with last
    /// frame's layout.</summary>
    public const int ScreenFitter = -3_000_000;

    /// <summary>The built-in player writes the frame's input before anything reads it, the event
    /// system included, as a person's input is written in before the frame begins.</summary>
    public const int AutoPlayer = -2_000_000;

    /// <summary>The recorder stores the frame's input once the built-in player has written it and
    /// before the event system, its first reader, acts on it.</summary>
    public const int ReplayRecorder = -1_500_000;

    /// <summary>The replay check takes the recorder's place in a replayed run (a scene holds one of
    /// the two), so it checks the frame at the same point the recording was taken.</summary>
    public const int ReplayCheck = -1_400_000;

    /// <summary>A game asked for begins here, at the same point of its frame in a run and in its replay:
    /// after the frame's input is recorded (or checked), before anything reads it.</summary>
    public const int GameStarter = -1_300_000;

    /// <summary>The managers tick before the objects they drive; the game manager first, since the
    /// state of the game it sets is what the others read.</summary>
    public const int GameManager = -100;

    /// <summary>The challenge manager follows the game manager, whose attempt it watches.</summary>
    public const int ChallengeManager = -95;

    /// <summary>The screens tick after the game and challenge managers and before the modes read
    /// the pointer, so a tap on a control is seen as one first.</summary>
    public const int UIManager = -90;

    /// <summary>The hoops move after the screens (the order the two have always run in, since the
    /// screens are built first) and before the ball and the modes, which run at the engine's
    /// default order.</summary>
    public const int HoopsManager = -85;

    /// <summary>The resume count watches only the unscaled clock; after the hoops and before play, so
    /// the frame its count ends in is the first frame play runs again.</summary>
    public const int ResumeCountdown = -80;

    /// <summary>The options screen runs just after the game's default order, after the event system
    /// has pressed this frame's controls.</summary>
    public const int OptionsScreen = 10;

    /// <summary>The publisher's overlay runs after the publisher's own tick, so an ad that just
    /// ended is gone this frame.</summary>
    public const int AdOverlay = 100;

    /// <summary>The sound listener runs after the event system and the game, so this frame's
    /// presses and events are heard this frame.</summary>
    public const int GameSoundListener = 800;

    /// <summary>The music follows the screens and the sounds, so this frame's state is what it hears.</summary>
    public const int MusicPlayer = 910;
}
