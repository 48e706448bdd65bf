using System.Collections;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Web;

namespace Shahrgard.Game.Online;

/// <summary>
/// Asks the studio's server for its user list when it starts, twice side by side, and writes each answer to the
/// log under a label; nothing else reads the answer.
/// </summary>
public sealed class Network : Component
{
    /// <summary>The user list on the studio's server.</summary>
    public string usersUrl = "http://127.0.0.1:5080/GetUsers.php";

    /// <summary>The two label addresses; only the text after their last "/" is used, they are never fetched.</summary>
    public string[] labelAddresses = { "http://127.0.0.1:5080/users", "http://127.0.0.1:5080/error.html" };

    protected override void OnStart()
    {
        foreach (var address in labelAddresses) StartRoutine(GetRequest(address));
    }

    public IEnumerator GetRequest(string uri)
    {
        var label = uri[(uri.LastIndexOf('/') + 1)..];
        using var request = World.Web.Get(usersUrl, StudioRequests.Timeout, StudioRequests.MaxReplyBytes);
        yield return request;
        switch (request.Result)
        {
            case WebResult.Success:
                World.Log.Info(label + ":\nReceived: " + request.Text, this);
                break;
            case WebResult.HttpError:
                World.Log.Error(label + ": HTTP Error: " + request.Error, this);
                break;
            case WebResult.ConnectionError or WebResult.DataProcessingError:
                World.Log.Error(label + ": Error: " + request.Error, this);
                break;
        }
    }
}
