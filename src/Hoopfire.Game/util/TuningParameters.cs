using System.Text.Json;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A tuning asset: one JSON file of the content folder named after its type (<c>SoundParameters.json</c>,
/// or <c>sounds/SoundParameters.json</c> under a folder path), read into the type's public fields and
/// properties once per world. A missing file gives null and is looked for again at the next call;
/// a file that does not match the type stops the game with a message naming it.
/// </summary>
public abstract class TuningParameters<T> where T : TuningParameters<T>
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The world's <typeparamref name="T"/>, loaded at the first call that finds its file.</summary>
    public static T? Get(World world, string a_path = "")
    {
        var cache = world.Services.GetOrAdd(static () => new TuningCache());
        if (cache.TryGet(typeof(T), out var cached)) return (T)cached;
        var loaded = Load(world.Services.Get<ContentFolder>() ?? ContentFolder.Find(), a_path);
        if (loaded != null) cache.Set(typeof(T), loaded);
        return loaded;
    }

    /// <summary>The resource path of the asset: the type's name, under <paramref name="a_path"/> when one is given.</summary>
    public static string ResourcePath(string a_path) => a_path.Length == 0 ? typeof(T).Name : a_path + "/" + typeof(T).Name;

    private static T? Load(ContentFolder content, string a_path)
    {
        string file = ResourcePath(a_path) + ".json";
        return content.Exists(file) ? content.Read<T>(file, Options) : null;
    }
}
