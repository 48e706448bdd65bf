using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.FileProviders;
using Shahrgard.StudioServer.Accounts;
using Shahrgard.StudioServer.Cli;
using Shahrgard.StudioServer.Files;
using Shahrgard.StudioServer.Storage;

namespace Shahrgard.StudioServer;

/// <summary>
/// Puts one server instance together: the account store (migrated before the first request), the default files,
/// Kestrel with small limits, and the pipeline. Every error reaches the client as a short plain text, never a
/// stack trace.
/// </summary>
public static class StudioApp
{
    /// <summary>The largest request body: an account form is a few hundred bytes.</summary>
    public const int MaxBodyBytes = 4096;

    /// <summary>The longest form field, in characters; the account rules refuse long names and passwords before this.</summary>
    public const int MaxFieldLength = 1024;

    /// <summary>Builds the server; <paramref name="logging"/> replaces the console log (tests collect lines).</summary>
    public static async Task<WebApplication> BuildAsync(StudioOptions options, Action<ILoggingBuilder>? logging = null,
        CancellationToken cancel = default)
    {
        var data = new DataFolder(options.DataDir);
        IAccountStore store = options.Postgres is { } connection
            ? new PostgresAccountStore(connection)
            : new SqliteAccountStore(data.Database);
        try
        {
            await store.MigrateAsync(cancel);
        }
        catch
        {
            await store.DisposeAsync();
            throw;
        }
        var written = data.WriteMissingDefaults(options.EffectivePublicUrl);

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            // Production always: the framework's error page, with its stack trace, is never shown.
            EnvironmentName = Environments.Production,
            ContentRootPath = data.Root,
            Args = Array.Empty<string>(),
        });
        builder.WebHost.UseUrls(options.Urls);
        ConfigureLogging(builder.Logging, logging);
        ConfigureKestrel(builder, options);
        builder.Services.Configure<Microsoft.AspNetCore.Http.Features.FormOptions>(f =>
        {
            f.ValueLengthLimit = MaxFieldLength;
            f.KeyLengthLimit = 64;
            f.ValueCountLimit = 8;
        });
        builder.Services.AddSingleton(_ => store);
        builder.Services.AddSingleton(new PasswordHasher(options.HashIterations));
        builder.Services.AddSingleton(_ => new AttemptThrottle(options.Limits));
        builder.Services.AddSingleton<AccountService>();

        var app = builder.Build();
        UsePipeline(app, options, data);
        AccountEndpoints.Map(app);

        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Shahrgard.StudioServer");
        log.LogInformation("Accounts in {Store} (schema {Version}); files from {Files}{Written}.", store.Description,
            Migrations.Newest, data.Files, written.Count == 0 ? "" : $"; wrote {written.Count} default files");
        return app;
    }

    private static void ConfigureLogging(ILoggingBuilder logging, Action<ILoggingBuilder>? custom)
    {
        logging.ClearProviders();
        if (custom is not null) custom(logging);
        else logging.AddSimpleConsole(c => { c.SingleLine = true; c.TimestampFormat = "HH:mm:ss "; });
        logging.AddFilter("Microsoft", LogLevel.Warning);
        logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        // A failed start (a port taken, say) is told in one line by the program; not again with a stack trace.
        logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
    }

    private static void ConfigureKestrel(WebApplicationBuilder builder, StudioOptions options)
    {
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = MaxBodyBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            if (options.TlsCertificate is { } cert && options.TlsKey is { } key)
            {
                var certificate = X509Certificate2.CreateFromPemFile(cert, key);
                k.ConfigureHttpsDefaults(h => h.ServerCertificate = certificate);
            }
        });
    }

    private static void UsePipeline(WebApplication app, StudioOptions options, DataFolder data)
    {
        if (options.TrustedProxies.Count > 0)
        {
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto };
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (var proxy in options.TrustedProxies) forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = context => PlainStatus(context, StatusCodes.Status500InternalServerError),
        });
        app.Use((context, next) =>
        {
            context.Response.Headers.XContentTypeOptions = "nosniff";
            return next(context);
        });
        app.UseStatusCodePages(context => PlainStatus(context.HttpContext, context.HttpContext.Response.StatusCode));

        var files = new PhysicalFileProvider(data.Files);
        app.UseDefaultFiles(new DefaultFilesOptions { FileProvider = files });
        app.UseStaticFiles(new StaticFileOptions { FileProvider = files, ContentTypeProvider = ContentTypes() });
    }

    // Only what the game and the studio's page need; any other file dropped in the folder is not served.
    private static FileExtensionContentTypeProvider ContentTypes() => new(new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
        [".txt"] = "text/plain; charset=utf-8",
        [".json"] = "application/json; charset=utf-8",
        [".html"] = "text/html; charset=utf-8",
    });

    private static Task PlainStatus(HttpContext context, int status)
    {
        var text = status switch
        {
            StatusCodes.Status404NotFound => "Not found.",
            StatusCodes.Status405MethodNotAllowed => "Method not allowed.",
            StatusCodes.Status413PayloadTooLarge => AccountReplies.TooLarge,
            StatusCodes.Status500InternalServerError => "Server error.",
            _ => $"Error {status}.",
        };
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text + "\n");
    }
}
