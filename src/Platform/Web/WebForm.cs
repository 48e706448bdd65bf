namespace Shahrgard.Platform.Web;

/// <summary>
/// The fields of an HTML form post, sent URL-encoded as UTF-8 in the order they were added.
/// Names may repeat; values are sent as given (not trimmed).
/// </summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> fields = new();

    /// <summary>
    /// True once a field was added with <see cref="AddSecretField"/>: such a form is sent only over https, or over
    /// plain http to this machine, so a password never crosses a network in the clear.
    /// </summary>
    public bool CarriesSecret { get; private set; }

    /// <summary>The fields in sending order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>Appends a field; a null value is sent as empty text.</summary>
    public WebForm AddField(string name, string? value)
    {
        fields.Add(new KeyValuePair<string, string>(name ?? "", value ?? ""));
        return this;
    }

    /// <summary>Appends a field that must not cross a network in the clear, such as a password.</summary>
    public WebForm AddSecretField(string name, string? value)
    {
        CarriesSecret = true;
        return AddField(name, value);
    }

    /// <summary>Appends an integer field as decimal text.</summary>
    public WebForm AddField(string name, int value) =>
        AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    internal HttpContent ToContent() => new FormUrlEncodedContent(fields);
}
