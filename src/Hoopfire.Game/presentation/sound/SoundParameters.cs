using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A list of sounds for <see cref="SoundManager"/>: a clip's number is its index in the array that
/// <see cref="GetSources"/> returns. <see cref="ClassName"/> names the enumeration whose members
/// number the clips, and <see cref="EnumList"/> holds those members' names in clip order, so code
/// can say <c>Play((int)GameSound.Swish)</c> and a tool can list the clips by name.
/// </summary>
public abstract class SoundParameters : TuningParameters<SoundParameters>
{
    public string ClassName = "";
    public List<string> EnumList = new();

    /// <summary>The clips, indexed by clip number.</summary>
    public abstract AudioClip[] GetSources();
}
