namespace Sammy.Platform.Services;

/// <summary>
/// Where and as whom the game reports to its publisher's account service. Read from the data folder's
/// settings file, else from environment variables for a build that ships them; all empty by default, which
/// means nothing is ever sent. The key is a shared secret: it is used only inside the request signature.
/// </summary>
public sealed class PublisherSettings
{
    public const string AddressKey = "PublisherSignInAddress";
    public const string GameIdKey = "PublisherGameId";
    public const string GameKeyKey = "PublisherGameKey";
    public const string AddressVariable = "SAMMY_PUBLISHER_ADDRESS";
    public const string GameIdVariable = "SAMMY_PUBLISHER_GAME_ID";
    public const string GameKeyVariable = "SAMMY_PUBLISHER_GAME_KEY";

    public string Address { get; init; } = "";
    public string GameId { get; init; } = "";
    private string GameKey { get; init; } = "";

    public static PublisherSettings Read(StoredSettings settings, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string Pick(string key, string variable)
        {
            var v = settings.GetString(key);
            return string.IsNullOrWhiteSpace(v) ? (environment(variable) ?? "").Trim() : v.Trim();
        }
        return new PublisherSettings
        {
            Address = Pick(AddressKey, AddressVariable),
            GameId = Pick(GameIdKey, GameIdVariable),
            GameKey = Pick(GameKeyKey, GameKeyVariable),
        };
    }

    public static PublisherSettings Of(string address, string gameId, string gameKey) =>
        new() { Address = address, GameId = gameId, GameKey = gameKey };

    public PublisherSettings WithGameId(string gameId) => new() { Address = Address, GameId = gameId, GameKey = GameKey };

    /// <summary>The request's signature; the key itself never leaves this object.</summary>
    public string Signature() => SignInForm.Sign(GameId, GameKey);

    /// <summary>Never the key, whatever prints this.</summary>
    public override string ToString() => $"publisher '{Address}', game '{GameId}'";
}
