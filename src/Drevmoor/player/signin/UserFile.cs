using System.Text.Json;

namespace Drevmoor;

/// <summary>The file that remembers the signed-in user. Only its owner may read it, and it is replaced in one step.</summary>
sealed class UserFile(string folder)
{
    readonly string m_path = Path.Combine(folder, "user.json");

    /// <summary>The remembered user. A damaged file is set aside, because it may hold the only copy of a guest's id.</summary>
    /// <param name="setAside">Where a damaged file was put; null when there was none.</param>
    public AuthUser? Read(out string? setAside)
    {
        setAside = null;
        if (!File.Exists(m_path))
            return null;
        var user = Parse(File.ReadAllBytes(m_path));
        if (user is null)
        {
            setAside = Path.Combine(folder, $"user.damaged.{Path.GetRandomFileName()}");
            File.Move(m_path, setAside);
            Log.Warning($"The signed-in user could not be read, and the file was set aside as {setAside}");
        }
        return user;
    }

    public void Write(AuthUser user)
    {
        PrivateFiles.MakeFolder(folder);
        var draft = m_path + ".new";
        using (var stream = PrivateFiles.Open(draft, FileMode.Create))
        {
            JsonSerializer.Serialize(stream, user);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, m_path, overwrite: true);
    }

    public void Delete() => File.Delete(m_path);

    static AuthUser? Parse(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<AuthUser>(json) is { UserId.Length: > 0, DisplayName: not null } user ? user : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
