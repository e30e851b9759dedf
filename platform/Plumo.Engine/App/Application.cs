using System.Reflection;

namespace Plumo.Engine;

/// <summary>
/// The program as a whole: version, command-line arguments, quitting with an exit code after the current frame,
/// the documents and user data folders, and the one safe way to open a URL.
/// </summary>
public static class Application
{
    private static CommandLineArguments? _arguments;
    private static string? _version;

    /// <summary>The program's version (the entry assembly's informational version unless set).</summary>
    public static string Version
    {
        get => _version ??= ReadVersion();
        set => _version = value;
    }

    /// <summary>The command-line arguments (those of the process unless set).</summary>
    public static CommandLineArguments Arguments
    {
        get => _arguments ??= new CommandLineArguments(Environment.GetCommandLineArgs().Skip(1));
        set => _arguments = value;
    }

    /// <summary>The folder for the program's own files.</summary>
    public static string UserDataPath => UserDataFolder.Path;

    /// <summary>The user's documents folder, or the home folder where the platform has none.</summary>
    public static string DocumentsFolder
    {
        get
        {
            string docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
            if (!string.IsNullOrEmpty(docs) && Directory.Exists(docs))
                return docs;
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
    }

    /// <summary>The launcher that <see cref="OpenUrl"/> hands checked URLs to.</summary>
    public static IUrlLauncher UrlLauncher { get; set; } = new ProcessUrlLauncher();

    /// <summary>Asks the running engine to stop after the current frame with <paramref name="exitCode"/>.</summary>
    public static void Quit(int exitCode = 0) => Engine.Current.RequestQuit(exitCode);

    /// <summary>
    /// Opens an absolute http or https URL in the system browser. Anything else (relative, other schemes, control
    /// characters) is refused with a warning. Returns whether a browser was started.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsSafeUrl(url, out var uri))
        {
            Log.Warning("Refused to open a URL that is not an absolute http or https address.");
            return false;
        }
        return UrlLauncher.Launch(uri);
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https URL without whitespace or control
    /// characters.</summary>
    public static bool IsSafeUrl(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        string? version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                          ?? assembly?.GetName().Version?.ToString();
        if (version is null)
            return "0.0.0";
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }
}
