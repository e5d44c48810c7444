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

    /// <summary>User id, expiry and the last four characters of the token; never the token.</summary>
    public string RedactedDescription =>
        $"AccessToken(user='{UserId}', expires='{ExpirationTime:O}', token='****{(TokenString.Length > 4 ? TokenString[^4..] : "")}')";

    public override string ToString() => RedactedDescription;
}
