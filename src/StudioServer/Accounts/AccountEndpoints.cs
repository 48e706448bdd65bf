using System.Net;
using Microsoft.Extensions.Primitives;
using Microsoft.Net.Http.Headers;
using Shahrgard.StudioServer.Storage;

namespace Shahrgard.StudioServer.Accounts;

/// <summary>
/// The account script and the user list. "/Register.php" takes an URL-encoded form: the three registration fields
/// ("NewAccountUsername", "NewAccountPassword", "NewAccountCoin") or the three log-in fields ("LogInUsername",
/// "LogInPassword", "LogInCoin"). "/GetUsers.php" lists the newest names, one a line.
/// </summary>
public static class AccountEndpoints
{
    /// <summary>How many names the user list shows at most.</summary>
    public const int ListedNames = 100;

    private const string PlainText = "text/plain; charset=utf-8";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(StudioPaths.Register, Register);
        app.MapGet(StudioPaths.Users, Users);
    }

    private static async Task<IResult> Register(HttpContext context, AccountService accounts)
    {
        var cancel = context.RequestAborted;
        if (!IsUrlEncodedForm(context.Request)) return Reply(StatusCodes.Status415UnsupportedMediaType, AccountReplies.NotAForm);
        IFormCollection form;
        try
        {
            form = await context.Request.ReadFormAsync(cancel);
        }
        catch (Exception e) when (e is BadHttpRequestException or InvalidDataException)
        {
            // Kestrel's body limit or the form's field limits.
            return Reply(StatusCodes.Status413PayloadTooLarge, AccountReplies.TooLarge);
        }
        var from = context.Connection.RemoteIpAddress ?? IPAddress.None;
        var register = Fields(form, "NewAccountUsername", "NewAccountPassword", "NewAccountCoin");
        var logIn = Fields(form, "LogInUsername", "LogInPassword", "LogInCoin");
        var reply = (register, logIn) switch
        {
            ({ } r, null) => await accounts.RegisterAsync(r[0], r[1], r[2], from, cancel),
            (null, { } l) => await accounts.LogInAsync(l[0], l[1], l[2], from, cancel),
            _ => new AccountReply(StatusCodes.Status400BadRequest, AccountReplies.UnknownForm),
        };
        return Reply(reply.Status, reply.Text);
    }

    private static async Task<IResult> Users(HttpContext context, IAccountStore store)
    {
        var names = await store.NewestNamesAsync(ListedNames, context.RequestAborted);
        context.Response.Headers.CacheControl = "no-store";
        return Reply(StatusCodes.Status200OK, string.Join('\n', names));
    }

    /// <summary>The three fields, each given once, or null when any is missing or repeated.</summary>
    private static string[]? Fields(IFormCollection form, params string[] names)
    {
        var values = new string[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!form.TryGetValue(names[i], out StringValues v) || v.Count != 1) return null;
            values[i] = v[0] ?? "";
        }
        return values;
    }

    private static bool IsUrlEncodedForm(HttpRequest request) =>
        MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
        && type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    internal static IResult Reply(int status, string text) => Results.Text(text, PlainText, statusCode: status);
}
