namespace Hoopfire.Game;

/// <summary>A game manager that only registers itself, for scenes that must not touch the
/// device or the stored preferences.</summary>
public class NormalGameManager : GameManager
{
    public static NormalGameManager? normalGameManager;

    protected override void Awake()
    {
        instance = this;
        normalGameManager = this;
    }
}
