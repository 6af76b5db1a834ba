namespace Hoopfire.Engine;

/// <summary>The strings files of the content folder, <c>strings/&lt;code&gt;.json</c>, and which of
/// them a language asks for.</summary>
public static class StringsFiles
{
    public const string Folder = "strings";

    public static string PathOf(string code) => $"{Folder}/{code}.json";

    /// <summary>The codes of the files present, in ordinal order ("de", "en", "fr", "pt-BR").</summary>
    public static IReadOnlyList<string> Codes(ContentFolder content)
    {
        string folder = content.PathOf(Folder);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(Localization.IsValidLanguageCode)
            .Order(StringComparer.Ordinal)
            .ToList()!;
    }

    /// <summary>
    /// The file for <paramref name="wanted"/>: the one of that code in any letter case, with '-' or
    /// '_' ("pt_br" is "pt-BR"); else the base language's ("de" for "de-AT"); else another region of
    /// the same language ("pt-BR" for "pt" or "pt-PT"); else null.
    /// </summary>
    public static string? Find(IReadOnlyList<string> codes, string wanted)
    {
        string normal = Normalise(wanted);
        string? exact = codes.FirstOrDefault(c => Normalise(c) == normal);
        if (exact != null) return exact;
        string language = BaseOf(normal);
        return codes.FirstOrDefault(c => Normalise(c) == language)
            ?? codes.FirstOrDefault(c => BaseOf(Normalise(c)) == language);
    }

    private static string Normalise(string code) => code.Replace('_', '-').ToLowerInvariant();

    private static string BaseOf(string code)
    {
        int cut = code.IndexOf('-');
        return cut < 0 ? code : code[..cut];
    }
}
