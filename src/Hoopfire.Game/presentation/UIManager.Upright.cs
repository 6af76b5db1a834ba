namespace Hoopfire.Game;

// The game canvas turns with the camera, so that floating texts sit where the ball and the hoops are;
// a mode that turns the camera turns the screens back so they stay upright and readable.
public sealed partial class UIManager
{
    /// <summary>Turns every screen of the game canvas against a camera turned by <paramref name="cameraRotation"/> degrees.</summary>
    public void KeepUpright(float cameraRotation)
    {
        var canvas = references.homeObject?.Transform.Parent;
        if (canvas == null) return;
        for (int i = 0; i < canvas.ChildCount; i++) canvas.GetChild(i).LocalRotation = -cameraRotation;
    }
}
