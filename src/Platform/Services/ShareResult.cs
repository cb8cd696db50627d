namespace CosmoPairs.Platform;

/// <summary>What a share did: the text put on the clipboard and, when the picture was saved, where.</summary>
public readonly record struct ShareResult(string Text, string? SavedPath)
{
    /// <summary>The folder's own name ("Pictures"), as the user sees it in a file manager.</summary>
    public string? FolderName => SavedPath is null ? null : Path.GetFileName(Path.GetDirectoryName(SavedPath));
    public string? FileName => SavedPath is null ? null : Path.GetFileName(SavedPath);
}
