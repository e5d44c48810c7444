namespace Wordbridge.Platform;

/// <summary>A social-network access token. Its description masks the token itself.</summary>
public sealed class AccessToken
{
    public AccessToken(string userId, string tokenString, DateTime expires)
    {
        UserId = userId;
        TokenString = tokenString;
        ExpirationTime = expires;
    }

    public string UserId { get; }
    public string TokenString { get; }
    public DateTime ExpirationTime { get; }

    /// <summary>A token shorter than this shows none of its characters: four of a short one give too much away.</summary>
    public const int ShownTailMinimumLength = 16;

    /// <summary>User id, expiry and, for a long token, its last four characters; never the token.</summary>
    public string RedactedDescription =>
        $"AccessToken(user='{UserId}', expires='{ExpirationTime:O}', token='****{(TokenString.Length >= ShownTailMinimumLength ? TokenString[^4..] : "")}')";

    public override string ToString() => RedactedDescription;
}
