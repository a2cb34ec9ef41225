namespace Railhaul.Desktop.Platform;

/// <summary>Reads GLX's space-separated extension list.</summary>
public static class GlxExtensions
{
    /// <summary>Whether the list names the extension itself, not just one that starts like it.</summary>
    public static bool Contains(string? list, string name) =>
        list is not null && list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(name, StringComparer.Ordinal);
}
