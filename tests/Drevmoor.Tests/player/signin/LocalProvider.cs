/*
 * Plays an OpenID Connect provider on a Kestrel server at a free loopback port. Consent takes the
 * place of the page a user would see: it checks the request, notes a code with its subject and
 * PKCE challenge in m_codes, and returns the redirect. The client then posts the code to /token,
 * where Redeem trades it for an id token signed with m_key, whose public half is served at /keys.
 * Tests can also call IdToken directly and spoil the token before it is signed. InitializeAsync
 * has to run before Address is of use.
 */
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Drevmoor.Tests;

/// <summary>An identity provider on loopback that hands out an id token only for a code with the right PKCE verifier.</summary>
public sealed class LocalProvider : IAsyncLifetime
{
    public const string CLIENT_ID = "drevmoor-test-client";

    readonly RsaSecurityKey m_key = NewKey();
    /// <summary>
    /// Written by Consent on a test's thread and emptied by Redeem on a server thread, hence the
    /// concurrent dictionary.
    /// </summary>
    readonly ConcurrentDictionary<string, (string Subject, string Challenge)> m_codes = [];
    readonly WebApplication m_app;

    public LocalProvider()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        m_app = builder.Build();
        m_app.Run(async context => await context.Response.WriteAsJsonAsync(await AnswerAsync(context.Request)));
    }

    /// <summary>
    /// Holds the real port only once the server has started; until then it still ends in the 0 that
    /// asks for a free one.
    /// </summary>
    public string Address => m_app.Urls.Single();

    /// <summary>
    /// Each key gets the same id, so a token signed with a foreign key is matched to the published
    /// one and has to fail on its signature.
    /// </summary>
    public static RsaSecurityKey NewKey() => new(RSA.Create(2048)) { KeyId = "current" };

    public async ValueTask InitializeAsync() => await m_app.StartAsync();

    public ValueTask DisposeAsync() => m_app.DisposeAsync();

    /// <summary>Signs a subject in at a consent page, or declines for null; returns where the browser goes.</summary>
    public string Consent(string page, string? subject)
    {
        var query = QueryHelpers.ParseQuery(new Uri(page).Query);
        Assert.Equal($"{CLIENT_ID} code S256", $"{query["client_id"]} {query["response_type"]} {query["code_challenge_method"]}");
        var code = Guid.NewGuid().ToString();
        // A refusal stores a code too, but its redirect carries only the error, so nobody learns
        // the code.
        m_codes[code] = (subject ?? "", query["code_challenge"]!);
        return $"{query["redirect_uri"]}?state={query["state"]}&{(subject is null ? "error=access_denied" : $"code={code}")}";
    }

    public string IdToken(string subject, Action<SecurityTokenDescriptor>? tamper = null)
    {
        var token = new SecurityTokenDescriptor
        {
            Issuer = Address,
            Audience = CLIENT_ID,
            NotBefore = DateTime.UtcNow.AddHours(-2),
            Expires = DateTime.UtcNow.AddHours(1),
            Claims = new Dictionary<string, object> { ["sub"] = subject, ["name"] = $"{subject} Kim" },
            SigningCredentials = new SigningCredentials(m_key, SecurityAlgorithms.RsaSha256),
        };
        // Runs before signing, so a changed issuer, audience or date still comes under a valid
        // signature.
        tamper?.Invoke(token);
        return new JsonWebTokenHandler().CreateToken(token);
    }

    /// <summary>
    /// Any path but these two gets the discovery document, so the well-known address needs no case
    /// of its own.
    /// </summary>
    async Task<object> AnswerAsync(HttpRequest request) => request.Path.Value switch
    {
        "/token" => Redeem(await request.ReadFormAsync()),
        "/keys" => new { keys = new[] { PublicKey() } },
        _ => new
        {
            issuer = Address,
            authorization_endpoint = $"{Address}/authorize",
            token_endpoint = $"{Address}/token",
            jwks_uri = $"{Address}/keys",
        },
    };

    object Redeem(IFormCollection form)
    {
        // The S256 rule of PKCE: the hash of the verifier, in base64url, must equal the challenge
        // sent with the consent request.
        var challenge = Base64Url.EncodeToString(SHA256.HashData(Encoding.ASCII.GetBytes(form["code_verifier"].ToString())));
        // Removing the code makes it good for one try, even when the verifier turns out wrong.
        return m_codes.TryRemove(form["code"].ToString(), out var grant) && grant.Challenge == challenge
            ? new { access_token = "unused", token_type = "Bearer", expires_in = 3600, id_token = IdToken(grant.Subject) }
            : new { error = "invalid_grant" };
    }

    object PublicKey()
    {
        var key = m_key.Rsa.ExportParameters(includePrivateParameters: false);
        var (n, e) = (Base64Url.EncodeToString(key.Modulus), Base64Url.EncodeToString(key.Exponent));
        // The kid matches the one in the header of the tokens, by which a verifier picks the key.
        return new { kty = "RSA", kid = m_key.KeyId, n, e };
    }
}
