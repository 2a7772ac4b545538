namespace Orbwright;

/// <summary>Packs a folder into a ZIP archive and unpacks one. Nothing is deleted until the work is complete.</summary>
public static class ZipManager
{
    const int ExtractionChunk = 2048;

    static IArchiver Archiver => DeviceServices.Current.Archiver;

    /// <summary>Archives the folder under its own name. When the answer is false, the folder is still there.</summary>
    public static bool ZipFiles(string targetFolderPath, string zipFilePath, string? password = null, bool isDeleteFolder = false) =>
        Directory.Exists(targetFolderPath) && Attempt(nameof(ZipFiles), () =>
        {
            var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(targetFolderPath));
            var archive = Path.GetFullPath(zipFilePath);
            if (isDeleteFolder && IsInside(folder, archive))
                throw new IOException("The archive would be deleted along with the folder.");

            var entries = GenerateFileList(folder).Where(path => path != archive).Select(path => EntryFor(path, folder)).ToList();
            SafeFile.Replace(archive, stream => Archiver.Write(stream, entries, NoneIfEmpty(password)));
            if (isDeleteFolder)
                Directory.Delete(folder, recursive: true);
        });

    /// <summary>
    /// Unpacks an archive below the folder; one with a name that leads outside is refused before anything is written.
    /// When the answer is false the archive is kept, and so are the files that were complete by then.
    /// </summary>
    public static bool UnZipFiles(
        string zipFilePath, string unZipTargetFolderPath, string? password = null, bool isDeleteZipFile = false) =>
        File.Exists(zipFilePath) && Attempt(nameof(UnZipFiles), () =>
        {
            var folder = Path.GetFullPath(unZipTargetFolderPath);
            var paths = Archiver.List(zipFilePath).Distinct().ToDictionary(name => name, name => PathFor(name, folder));
            Archiver.Read(zipFilePath, NoneIfEmpty(password), (name, content) => Extract(paths[name], content));
            if (isDeleteZipFile)
                File.Delete(zipFilePath);
        });

    /// <summary>Every file below the folder, and every empty folder with a "/" at its end.</summary>
    public static List<string> GenerateFileList(string dir)
    {
        List<string> paths = [.. Directory.GetFiles(dir)];
        var folders = Directory.GetDirectories(dir);
        if (paths.Count == 0 && folders.Length == 0)
            paths.Add(dir + "/");

        paths.AddRange(folders.SelectMany(GenerateFileList));
        return paths;
    }

    static ArchiveEntry EntryFor(string path, string folder)
    {
        var name = Path.GetRelativePath(Path.GetDirectoryName(folder) ?? folder, path);
        return new ArchiveEntry(name.Replace(Path.DirectorySeparatorChar, '/'), path);
    }

    static string PathFor(string entryName, string folder)
    {
        var path = Path.GetFullPath(entryName.Replace('\\', '/'), folder);
        return IsInside(folder, path) ? path : throw new InvalidDataException($"The entry {entryName} leads outside the target folder.");
    }

    static void Extract(string path, Stream content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path) ?? path);
        if (!Path.EndsInDirectorySeparator(path))
            SafeFile.Replace(path, file => content.CopyTo(file, ExtractionChunk));
    }

    static bool IsInside(string folder, string path) =>
        path.StartsWith(Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    static string? NoneIfEmpty(string? password) => password.IsNullOrEmpty() ? null : password;

    static bool Attempt(string operation, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            ZOQ.LogWarning($"{operation} failed: {error.Message}");
            return false;
        }
    }
}
