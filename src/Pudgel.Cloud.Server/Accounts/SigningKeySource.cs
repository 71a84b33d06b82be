using System.Security.Cryptography;
using Microsoft.IdentityModel.Tokens;

namespace Pudgel.Cloud.Server.Accounts;

/// <summary>
/// The key that signs access tokens: the "Tokens:SigningKey" setting, or else a random key made on first
/// start and kept in the data folder, readable by the server's user only.
/// </summary>
internal static class SigningKeySource
{
    public const string FileName = "token-signing.key";
    private const int MinKeyBytes = 32;
    private const int GeneratedKeyBytes = 64;

    public static SymmetricSecurityKey Load(string? configuredKey, string dataFolder)
    {
        if (!string.IsNullOrWhiteSpace(configuredKey))
            return new SymmetricSecurityKey(Decode(configuredKey, "The setting Tokens:SigningKey"));
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
            CreateKeyFile(path);
        OwnerOnlyFiles.Narrow(path);
        return new SymmetricSecurityKey(Decode(File.ReadAllText(path), path));
    }

    private static byte[] Decode(string text, string source)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            throw new InvalidOperationException($"{source} is not Base64.");
        }
        if (key.Length < MinKeyBytes)
            throw new InvalidOperationException($"{source} must hold at least {MinKeyBytes} bytes.");
        return key;
    }

    /// <summary>Writes a new key beside the final name, then moves it in; an instance that lost the race reads the winner's.</summary>
    private static void CreateKeyFile(string path)
    {
        OwnerOnlyFiles.MakeFolder(Path.GetDirectoryName(path)!);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(Convert.ToBase64String(RandomNumberGenerator.GetBytes(GeneratedKeyBytes)));
        try
        {
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temporary);
        }
    }
}
