using System.Security.Cryptography;
using System.Text;

/// <summary>A stable id for this machine that reveals nothing of it: a salted hash of the machine id.</summary>
public static class DeviceId
{
    private static readonly string[] MachineIdFiles = { "/etc/machine-id", "/var/lib/dbus/machine-id" };

    public static string For(string salt) => Hash(salt, ReadMachineId());

    public static string Hash(string salt, string machineId)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(salt + ":" + machineId));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16));
    }

    private static string ReadMachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                var id = File.ReadAllText(file).Trim();
                if (id.Length > 0) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // try the next place
            }
        }
        return Environment.MachineName;
    }
}
