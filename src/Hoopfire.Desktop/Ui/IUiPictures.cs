namespace Hoopfire.Desktop;

/// <summary>The pictures painted at start-up, by sprite name (the picture book implements it).</summary>
public interface IUiPictures
{
    /// <summary>Where a sprite's picture is drawn from; false when no picture of that name exists.</summary>
    bool TryGet(string spriteName, out UiPicture picture);
}
