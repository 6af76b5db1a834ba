using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>How many dialogs (leaderboard, consent, an advertisement) are open over the screens:
/// while one is, it owns the keys and the screens below ignore them.</summary>
public sealed class ModalScreens
{
    private int open;

    public bool AnyOpen => open > 0;

    public void Opened() => open++;

    public void Closed() => open = Math.Max(0, open - 1);

    public static ModalScreens Of(World world) => world.Services.GetOrAdd(static () => new ModalScreens());
}
