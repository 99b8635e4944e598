namespace Sammy.Platform.Services;

/// <summary>
/// Posts the sign-in report as a URL-encoded form, off the main loop, with a timeout. Only https addresses
/// are allowed; plain http to the loopback address is let through only where a test asks for it.
/// </summary>
public sealed class SignInReporter
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    public TimeSpan Timeout { get; init; } = DefaultTimeout;
    /// <summary>For tests with a local listener only.</summary>
    public bool AllowLoopbackHttp { get; init; }

    /// <summary>Why an address may not be used, or null when it may.</summary>
    public string? Refuse(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return $"publisher sign-in address '{address}' is not an address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (AllowLoopbackHttp && uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        return $"publisher sign-in refused: '{uri.GetLeftPart(UriPartial.Authority)}' is not https";
    }

    /// <summary>Sends the form; the task ends with the error text, or null when the service accepted it.</summary>
    public async Task<string?> Send(string address, IEnumerable<KeyValuePair<string, string>> form)
    {
        if (Refuse(address) is { } refused) return refused;
        using var client = new HttpClient { Timeout = Timeout };
        try
        {
            using var content = new FormUrlEncodedContent(form);
            using var answer = await client.PostAsync(new Uri(address), content).ConfigureAwait(false);
            return answer.IsSuccessStatusCode ? null : $"HTTP/1.1 {(int)answer.StatusCode} {answer.ReasonPhrase}";
        }
        catch (TaskCanceledException) { return $"request timed out after {Timeout.TotalSeconds:0.#} s"; }
        catch (HttpRequestException e) { return e.Message; }
    }
}
