namespace Glassworks.Desktop;

/// <summary>File-name parts of numbered screenshots (FILE-NN-name.png).</summary>
internal static class ShotNames
{
    /// <summary>Lower case letters and digits joined by single dashes, at most 40 characters.</summary>
    public static string Slug(string title)
    {
        var chars = title.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray();
        var slug = new string(chars).Trim('-');
        while (slug.Contains("--", StringComparison.Ordinal)) slug = slug.Replace("--", "-", StringComparison.Ordinal);
        return slug.Length > 40 ? slug[..40] : slug;
    }
}
