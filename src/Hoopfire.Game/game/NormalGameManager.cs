using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A game manager that only registers itself, for scenes that must not touch the
/// device or the stored preferences.</summary>
public class NormalGameManager : GameManager
{
    public static NormalGameManager? normalGameManager;

    /// <summary>The NormalGameManager of <paramref name="world"/>, or null.</summary>
    public static new NormalGameManager? Of(World world) => world.Services.Get<NormalGameManager>();

    protected override void Awake()
    {
        instance = this;
        normalGameManager = this;
        Managers.Register<GameManager>(this);
        Managers.Register(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (normalGameManager == this) normalGameManager = null;
        Managers.Unregister(this);
    }
}
