using System.Runtime;

namespace Pudgel.Engine;

/// <summary>
/// Most of a cold start is the runtime compiling the game's methods one by one as the main thread
/// first calls them. With this, each run writes down which methods it compiled (a small file in
/// the cache folder, one per program), and the next run has spare cores compile those ahead while
/// the main thread opens the window. A missing, stale or unwritable file only costs that help.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>Call first thing in Main, before the code it should speed up runs; any thread will do.</summary>
    public static void Begin()
    {
        try
        {
            var folder = DataFolders.Cache();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No cache folder here: the game starts as fast as the runtime alone allows.
        }
    }

    /// <summary>
    /// Stops the recording and writes the profile: what the start needs, and no more for the next
    /// run to compile ahead (call once the first frame is shown). Writes the file: any thread will do.
    /// </summary>
    public static void End() => ProfileOptimization.StartProfile(null);

    /// <summary>The profile of the running program: the game and the tools that start it keep one each.</summary>
    public static string FileName() => AppDomain.CurrentDomain.FriendlyName + ".jitprofile";
}
