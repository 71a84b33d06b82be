using System.Net;
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.IdentityModel.Tokens;
using Pudgel.Cloud.Server.Accounts;
using Pudgel.Cloud.Server.Data;
using Pudgel.Cloud.Server.Documents;
using Pudgel.Cloud.Server.Http;
using Pudgel.Cloud.Server.Settings;

namespace Pudgel.Cloud.Server;

/// <summary>
/// The account and save-document service of the game. Run it on its own (<see cref="RunAsync"/>, settings
/// from the command line, environment and appsettings.json) or inside another process (<see cref="StartAsync"/>).
/// </summary>
public static class CloudServer
{
    /// <summary>Log levels when the host gives none: our own lines, the framework's warnings.</summary>
    private static readonly Dictionary<string, string?> QuietFrameworkLog = new()
    {
        ["Logging:LogLevel:Default"] = "Information",
        ["Logging:LogLevel:Microsoft.AspNetCore"] = "Warning",
        ["Logging:LogLevel:Microsoft.EntityFrameworkCore"] = "Warning",
        // It warns that its unused key ring is not encrypted at rest; see AddServices.
        ["Logging:LogLevel:Microsoft.AspNetCore.DataProtection"] = "Error",
    };

    /// <summary>Runs the server until the process is told to stop.</summary>
    public static async Task RunAsync(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        await using var app = await BuildAsync(builder, CancellationToken.None);
        await app.RunAsync();
    }

    /// <summary>Starts the server in this process, by default on 127.0.0.1 with a free port.</summary>
    public static async Task<RunningCloudServer> StartAsync(CloudServerOptions options, CancellationToken cancellation = default)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(CloudServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The host's own environment and files must not reach in (an ASPNETCORE_URLS there would move the port).
        builder.Configuration.Sources.Clear();
        builder.Configuration.AddInMemoryCollection(QuietFrameworkLog);
        builder.Configuration.AddInMemoryCollection(options.ToConfiguration());
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        if (options.ConfigureLogging is not null)
        {
            builder.Logging.ClearProviders();
            options.ConfigureLogging(builder.Logging);
        }
        var app = await BuildAsync(builder, cancellation);
        try
        {
            await app.StartAsync(cancellation);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        return new RunningCloudServer(app, ListeningAddresses(app).First());
    }

    private static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder, CancellationToken cancellation)
    {
        var settings = CloudSettings.From(builder.Configuration);
        PrepareDataFolder(settings);
        var signingKey = SigningKeySource.Load(settings.Tokens.SigningKey, settings.DataFolder);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = RequestBody.ServerLimit(settings.Limits);
            kestrel.AddServerHeader = false;
        });
        AddServices(builder.Services, settings, signingKey);

        var app = builder.Build();
        app.UseForwardedClients(settings.Proxies);
        app.UseJsonErrorPages();
        app.UseRouting();
        app.UseRateLimiter();
        app.UseAuthentication();
        app.UseAuthorization();
        app.MapHealthChecks("/health", new HealthCheckOptions
        {
            ResponseWriter = (http, report) => http.Response.WriteAsJsonAsync(
                new { status = report.Status == Microsoft.Extensions.Diagnostics.HealthChecks.HealthStatus.Healthy ? "healthy" : "unhealthy" }),
        });
        app.MapAccountEndpoints();
        app.MapDocumentEndpoints();

        try
        {
            await DatabaseSetup.MigrateAsync(app.Services, cancellation);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        app.Lifetime.ApplicationStarted.Register(() => WarnAboutPlainHttp(app));
        return app;
    }

    /// <summary>
    /// The data folder and its key ring folder private to the server's user. A folder that was there before is
    /// narrowed only when it is empty or the server's own from an earlier start: a folder the host shares with
    /// other things (say, "Data:Folder" set to /srv) keeps its mode, and the server's files in it are private anyway.
    /// </summary>
    private static void PrepareDataFolder(CloudSettings settings)
    {
        var folder = settings.DataFolder;
        var ours = !Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any()
            || File.Exists(Path.Combine(folder, SigningKeySource.FileName)) || Directory.Exists(settings.DataProtectionFolder);
        if (ours)
            OwnerOnlyFiles.MakeFolder(folder);
        OwnerOnlyFiles.MakeFolder(settings.DataProtectionFolder);
        foreach (var key in Directory.EnumerateFiles(settings.DataProtectionFolder))
            OwnerOnlyFiles.Narrow(key);
    }

    private static void AddServices(IServiceCollection services, CloudSettings settings, SymmetricSecurityKey signingKey)
    {
        services.AddSingleton(settings);
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(signingKey);
        services.AddCloudDatabase(settings);
        services.AddIdentityCore<CloudUser>(identity =>
            {
                PasswordPolicy.Apply(identity.Password);
                identity.User.RequireUniqueEmail = true;
                // The user name is the e-mail address, so it takes every character an address may have.
                identity.User.AllowedUserNameCharacters = "";
                identity.Lockout.AllowedForNewUsers = true;
                identity.Lockout.MaxFailedAccessAttempts = settings.Lockout.MaxFailedAttempts;
                identity.Lockout.DefaultLockoutTimeSpan = settings.Lockout.Duration;
            })
            .AddEntityFrameworkStores<CloudDbContext>()
            .AddPasswordValidator<PasswordLengthValidator>();
        services.AddAuthentication(JwtBearerDefaults.AuthenticationScheme).AddJwtBearer(bearer =>
        {
            bearer.MapInboundClaims = false;
            bearer.TokenValidationParameters = AccessTokens.Validation(signingKey);
            bearer.Events = new JwtBearerEvents
            {
                OnChallenge = challenge =>
                {
                    challenge.HandleResponse();
                    return ApiErrors.WriteAsync(challenge.HttpContext, StatusCodes.Status401Unauthorized, ErrorCodes.Unauthorized,
                        "Sign in first: the access token is missing, expired or invalid.");
                },
            };
        });
        services.AddAuthorization();
        // Authentication brings data protection along. Nothing here protects data with it (access tokens have
        // their own key), but its key ring is made at start: it goes to the data folder, not the home folder.
        services.AddDataProtection()
            .SetApplicationName("Pudgel.Cloud.Server")
            .PersistKeysToFileSystem(new DirectoryInfo(settings.DataProtectionFolder));
        services.AddForwardedClients(settings.Proxies);
        services.AddAccountRateLimit(settings.Limits);
        services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database");
        services.AddSingleton<AccessTokens>();
        services.AddSingleton<DecoyPasswordCheck>();
        services.AddScoped<PasswordCheck>();
        services.AddScoped<RefreshTokens>();
        services.AddScoped<Sessions>();
        services.AddScoped<DocumentStore>();
    }

    private static IEnumerable<Uri> ListeningAddresses(WebApplication app) =>
        (app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [])
        .Select(address => new Uri(address.EndsWith('/') ? address : address + "/"));

    /// <summary>Passwords and tokens cross plain HTTP unencrypted; fine on loopback, not across a network.</summary>
    private static void WarnAboutPlainHttp(WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(CloudServer).FullName!);
        foreach (var address in ListeningAddresses(app))
        {
            var loopback = address.IsLoopback || (IPAddress.TryParse(address.Host, out var ip) && IPAddress.IsLoopback(ip));
            if (address.Scheme == Uri.UriSchemeHttp && !loopback)
                log.PlainHttp(address);
            else
                log.Listening(address);
        }
    }
}
