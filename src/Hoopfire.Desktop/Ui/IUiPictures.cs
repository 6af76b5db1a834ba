namespace Hoopfire.Desktop;

/// <summary>Textures of the pictures painted at start-up, by sprite name (the picture book implements it).</summary>
public interface IUiPictures
{
    /// <summary>The texture drawn for a sprite; false when no picture of that name exists.</summary>
    bool TryGet(string spriteName, out Raylib_cs.Texture2D texture);
}
