/// <summary>The person logged in to this computer, as the games profile names them.</summary>
public static class DesktopUser
{
    private const string PasswdFile = "/etc/passwd";

    /// <summary>The full name of the account when the system has one, else the login name.</summary>
    public static string DisplayName()
    {
        var login = Environment.UserName;
        try
        {
            foreach (var line in File.ReadLines(PasswdFile))
            {
                var fields = line.Split(':');
                if (fields.Length < 5 || fields[0] != login) continue;
                var fullName = fields[4].Split(',')[0].Trim();
                return fullName.Length > 0 ? fullName : login;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // no account table to read: the login name will do
        }
        return login;
    }
}
