using System.Text.Json;

namespace Drevmoor;

/// <summary>The file that remembers the signed-in user. Only its owner may read it, and it is replaced in one step.</summary>
sealed class UserFile(string folder)
{
    const string kName = "user";
    const int kIdDigits = 128 / 4;

    readonly string m_path = Path.Combine(folder, $"{kName}.json");

    /// <summary>Whether an id has the form that the game and the account service give: 32 lowercase hex digits.</summary>
    static bool IsId(string id) => id.Length == kIdDigits && id.All(char.IsAsciiHexDigitLower);

    /// <summary>
    /// The remembered user. A damaged file is set aside, because it may hold the only copy of a guest's id; the id of the
    /// player who last played on this computer is kept beside it, in a file that can take its place, as a sign-in writes over
    /// the device setting that holds it.
    /// </summary>
    /// <param name="lastPlayedId">The id of the player who last played on this computer, or the empty text.</param>
    /// <param name="setAside">Where a damaged file was put; null when there was none.</param>
    public AuthUser? Read(string lastPlayedId, out string? setAside)
    {
        setAside = null;

        // Earlier builds left these open to all, and so may a player who writes the file by hand.
        if (!Directory.Exists(folder))
            return null;
        foreach (string kind in new[] { "damaged", "last" })
        {
            foreach (string file in Directory.GetFiles(folder, $"{kName}.{kind}.*"))
                PrivateFiles.Restrict(file);
        }

        // A leftover draft holds nothing that the file does not.
        if (PrivateFiles.KindOf(m_path + ".new") is not (FileKind.Missing or FileKind.Folder))
            File.Delete(m_path + ".new");

        // A folder of that name would refuse every sign-in, and the player may have put something in it. A pipe would hold
        // the game up for ever, and a device would never end; these and a link that leads nowhere are set aside unopened.
        var found = PrivateFiles.KindOf(m_path);
        if (found == FileKind.Missing)
            return null;
        bool isFolder = found == FileKind.Folder;
        PrivateFiles.Restrict(m_path);
        var user = found == FileKind.File ? Parse(File.ReadAllBytes(m_path)) : null;
        if (user is null)
        {
            string letters = Path.GetRandomFileName();
            setAside = Path.Combine(folder, $"{kName}.damaged.{letters}");
            if (isFolder)
                Directory.Move(m_path, setAside);
            else
                File.Move(m_path, setAside);
            string lastPlayed = KeepLastPlayed(lastPlayedId, Path.Combine(folder, $"{kName}.last.{letters}"));
            string what = found switch
            {
                FileKind.Folder => $"{m_path} is a folder, where the signed-in user's file belongs, and it",
                FileKind.File => "The signed-in user could not be read, and the file",
                _ => $"{m_path} is not a file, where the signed-in user's file belongs, and it",
            };
            Log.Warning($"{what} was set aside as {setAside}; {lastPlayed}");
        }
        return user;
    }

    public void Write(AuthUser user) => Write(m_path, user);

    public void Delete() => File.Delete(m_path);

    void Write(string path, AuthUser user)
    {
        PrivateFiles.MakeFolder(folder);
        var draft = path + ".new";
        try
        {
            // A draft that a run cut short, or whatever else stands in its place, goes first.
            File.Delete(draft);
            using (var stream = PrivateFiles.Open(draft, FileMode.Create))
            {
                JsonSerializer.Serialize(stream, user);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            // A full disk leaves a draft that no later run would read.
            File.Delete(draft);
            throw;
        }
    }

    /// <returns>What became of the id, for the log.</returns>
    string KeepLastPlayed(string id, string path)
    {
        if (!IsId(id))
            return "no player who has played on this computer is known";
        try
        {
            Write(path, new AuthUser(id, "", IsAnonymous: true));
            return $"the id of the player who last played on this computer is kept as {path}";
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return $"the id of the player who last played on this computer is {id}, and could not be kept as {path}: "
                + fault.Message;
        }
    }

    static AuthUser? Parse(ReadOnlySpan<byte> json)
    {
        // Some editors begin the files that they write with the mark of UTF-8.
        if (json.StartsWith("\uFEFF"u8))
            json = json[3..];
        try
        {
            var user = JsonSerializer.Deserialize<AuthUser>(json);
            return user is { UserId: { } id, DisplayName: not null } && IsId(id) ? user : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
