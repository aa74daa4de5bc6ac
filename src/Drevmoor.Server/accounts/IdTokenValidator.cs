using System.Net.Http.Json;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Drevmoor.Server;

/// <summary>Whom a valid id token speaks for.</summary>
sealed record GoogleIdentity(string Subject, string Name);

/// <summary>Checks an id token's signature, issuer, audience and expiry against what its provider publishes.</summary>
sealed class IdTokenValidator(ServerOptions options)
{
    static readonly TimeSpan s_clockSkew = TimeSpan.FromMinutes(2);
    static readonly TimeSpan s_providerTimeout = TimeSpan.FromSeconds(15);

    public async Task<GoogleIdentity?> ValidateAsync(string token)
    {
        var handler = new JsonWebTokenHandler();
        if (!handler.CanReadToken(token))
            return null;

        var (issuer, keys) = await FetchProviderAsync();
        var result = await handler.ValidateTokenAsync(token, new TokenValidationParameters
        {
            // Google names itself with or without the scheme.
            ValidIssuers = [issuer, new Uri(issuer).Authority],
            ValidAudience = options.GoogleClientId,
            ValidAlgorithms = [SecurityAlgorithms.RsaSha256],
            IssuerSigningKeys = keys,
            LifetimeValidator = (notBefore, expires, _, _) => IsCurrent(notBefore, expires),
        });
        if (!result.IsValid || result.SecurityToken is not JsonWebToken { Subject.Length: > 0 } valid)
            return null;
        return new GoogleIdentity(valid.Subject, valid.TryGetPayloadValue("name", out string name) ? name : "");
    }

    bool IsCurrent(DateTime? notBefore, DateTime? expires)
    {
        var now = options.Time.GetUtcNow().UtcDateTime;
        return expires > now - s_clockSkew && !(notBefore > now + s_clockSkew);
    }

    /// <summary>A player signs in once per device, so the keys are fetched afresh and a rotation is never missed.</summary>
    async Task<(string Issuer, IList<SecurityKey> Keys)> FetchProviderAsync()
    {
        using var http = new HttpClient { Timeout = s_providerTimeout };
        var address = new Uri(options.GoogleAuthority, ".well-known/openid-configuration");
        var discovery = await http.GetFromJsonAsync<JsonObject>(address);
        var keys = await http.GetStringAsync((string?)discovery!["jwks_uri"]);
        return ((string)discovery["issuer"]!, new JsonWebKeySet(keys).GetSigningKeys());
    }
}
