namespace Pudgel.Cloud.Server;

/// <summary>`dotnet run --project src/Pudgel.Cloud.Server -- --urls http://0.0.0.0:5080 ...`</summary>
internal static class Program
{
    private static Task Main(string[] args) => CloudServer.RunAsync(args);
}
