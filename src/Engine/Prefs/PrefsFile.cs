using System.Globalization;

namespace Precinct.Engine;

/// <summary>
/// The store's file and its two companions. A save writes "&lt;file&gt;.tmp" and flushes it to disk,
/// copies the current file to "&lt;file&gt;.bak" (when it is one we wrote or read cleanly), then renames
/// the temporary file over the main one: at every moment a complete store is on disk under the main
/// name. A start that finds a complete temporary file newer than the main one finishes that save; an
/// incomplete one is removed. A damaged main file is copied aside and the backup loaded instead.
/// </summary>
internal static class PrefsFile
{
    internal readonly record struct LoadOutcome(bool FileIsGood, bool Recovered, long Generation);

    internal static string BackupOf(string path) => path + ".bak";
    internal static string TempOf(string path) => path + ".tmp";

    /// <summary>Fills <paramref name="into"/> from the file, a save cut short, or the backup; logs one line when it had to fall back.</summary>
    internal static LoadOutcome Load(string path, Dictionary<string, PrefValue> into)
    {
        into.Clear();
        string backup = BackupOf(path);
        bool mainExists = File.Exists(path);
        string problem = "";
        var main = mainExists ? PrefsDocument.TryRead(path, out problem) : null;

        if (FinishCutSave(path, main, out var finished)) return Take(path, finished!, into, new(true, false, finished!.Generation));

        if (main != null) return Take(path, main, into, new(true, false, main.Generation));

        if (!mainExists) return File.Exists(backup) ? FromBackup(path, "is missing", into) : new(false, false, 0);

        string aside = SetAside(path);
        if (!File.Exists(backup))
        {
            Debug.LogError($"Preferences file {path} is damaged ({problem}); {aside}; no backup, starting with empty preferences");
            return new(false, false, 0);
        }
        return FromBackup(path, $"is damaged ({problem}); {aside}", into);
    }

    /// <summary>The backup in place of a main file that <paramref name="why"/> (one log line either way).</summary>
    private static LoadOutcome FromBackup(string path, string why, Dictionary<string, PrefValue> into)
    {
        string backup = BackupOf(path);
        var kept = PrefsDocument.TryRead(backup, out var backupProblem);
        if (kept != null)
        {
            Debug.LogWarning($"Preferences file {path} {why}; loaded its backup {backup}");
            return Take(backup, kept, into, new(false, true, kept.Generation));
        }
        Debug.LogError($"Preferences file {path} {why}; its backup {backup} is damaged ({backupProblem}); {SetAside(backup)}; starting with empty preferences");
        return new(false, false, 0);
    }

    private static LoadOutcome Take(string from, PrefsDocument.Contents contents, Dictionary<string, PrefValue> into, LoadOutcome outcome)
    {
        foreach (var (key, value) in contents.Values) into[key] = value;
        foreach (var note in contents.Notes) Debug.LogWarning($"Preferences file {from}: {note}");
        return outcome;
    }

    /// <summary>
    /// A save killed after its temporary file was complete but before the rename: that file is the newest
    /// complete store, so the save is finished now. Any other temporary file is an unfinished write of a
    /// store the main file still holds in full, and goes.
    /// </summary>
    private static bool FinishCutSave(string path, PrefsDocument.Contents? main, out PrefsDocument.Contents? finished)
    {
        finished = null;
        string temp = TempOf(path);
        if (!File.Exists(temp)) return false;
        var cut = PrefsDocument.TryRead(temp, out _);
        if (cut == null || (main != null && !IsNewer(cut, temp, main, path)))
        {
            TryDelete(temp);
            Debug.Log($"Preferences: removed {temp}, {(cut == null ? "an unfinished save" : "a save older than the file")}");
            return false;
        }
        finished = cut;
        try
        {
            if (main != null) File.Copy(path, BackupOf(path), overwrite: true);
            else if (File.Exists(path)) Debug.LogWarning($"Preferences file {path} is damaged; {SetAside(path)}");
            File.Move(temp, path, overwrite: true);
            Debug.LogWarning($"Preferences: the last save to {path} was cut short before its file was put in place; finished it from {temp}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values are in memory; the next save writes them in place.
            Debug.LogWarning($"Preferences: loaded the save cut short in {temp}, but could not put it in place ({e.Message})");
        }
        return true;
    }

    /// <summary>By the save count both files carry, else by their times of writing (a tie goes to the later save, the temporary file).</summary>
    private static bool IsNewer(PrefsDocument.Contents temp, string tempPath, PrefsDocument.Contents main, string mainPath)
    {
        if (temp.Generation > 0 && main.Generation > 0) return temp.Generation > main.Generation;
        try
        {
            return File.GetLastWriteTimeUtc(tempPath) >= File.GetLastWriteTimeUtc(mainPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Copies a damaged file next to itself under a UTC time stamp, so nothing is lost when it is overwritten.</summary>
    internal static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Copy(path, target);
            return $"kept a copy as {target}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk cannot take a copy, but a rename needs no room.
            try
            {
                File.Move(path, target);
                return $"moved it to {target}";
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return $"could not keep a copy ({e.Message}; {e2.Message})";
            }
        }
    }

    /// <summary>Writes every value atomically; false (with one error logged) when the disk refused.</summary>
    internal static bool Save(string path, Dictionary<string, PrefValue> values, long generation, bool keepPreviousAsBackup)
    {
        string temp = TempOf(path);
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PrefsDocument.Write(stream, values, generation);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"Preferences couldn't be saved to {path}: {e.Message}; the values are kept in memory");
            TryDelete(temp);
            return false;
        }
        // Only a file known to be good may replace the backup; a damaged one was copied aside already.
        // The main file stays where it is: the rename below replaces it in one step.
        if (keepPreviousAsBackup) KeepBackup(path);
        try
        {
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Preferences couldn't be saved to {path}: {e.Message}; the values are kept in memory");
            TryDelete(temp);
            return false;
        }
    }

    private static void KeepBackup(string path)
    {
        try
        {
            if (File.Exists(path)) File.Copy(path, BackupOf(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new save matters more than the copy of the old one.
            Debug.LogWarning($"Preferences: the backup {BackupOf(path)} could not be refreshed ({e.Message}); saving without it");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
