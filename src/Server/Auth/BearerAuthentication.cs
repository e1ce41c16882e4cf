using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.DataProtection;
using PizzaPuzzle.Server.Hosting;

namespace PizzaPuzzle.Server.Auth;

/// <summary>
/// Signs a call in from its "Authorization: Bearer" ID token with ASP.NET Core's JWT bearer handler; an endpoint
/// that needs a player asks for it with <see cref="RequireSignedIn{TBuilder}"/>. Any other token, or none, is
/// answered 401 "unauthorized".
/// </summary>
public static class BearerAuthentication
{
    public static void Add(IServiceCollection services)
    {
        services.AddAuthentication(JwtBearerDefaults.AuthenticationScheme).AddJwtBearer();
        // Authentication brings data protection along for cookies, which bearer tokens never use; its start would load
        // a key ring (making one in the home folder the first time), which costs the game's process megabytes.
        foreach (var keyRingLoad in services.Where(IsDataProtectionStart).ToList())
            services.Remove(keyRingLoad);
        services.AddOptions<JwtBearerOptions>(JwtBearerDefaults.AuthenticationScheme).Configure<TokenIssuer>((options, tokens) =>
        {
            options.MapInboundClaims = false;
            options.TokenValidationParameters = tokens.ValidationParameters;
            options.TokenHandlers.Clear();
            options.TokenHandlers.Add(TokenIssuer.NewHandler());
            options.Events = new JwtBearerEvents
            {
                OnTokenValidated = context =>
                {
                    // A refresh or custom token is signed by the same key but signs no call in.
                    if (Caller.UserIdOf(context.Principal!) is null)
                        context.Fail("Not an ID token.");
                    return Task.CompletedTask;
                },
                OnChallenge = async context =>
                {
                    context.HandleResponse();
                    context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                    context.Response.Headers.WWWAuthenticate = JwtBearerDefaults.AuthenticationScheme;
                    context.Response.ContentType = "text/plain; charset=utf-8";
                    await context.Response.WriteAsync(ErrorKeys.Unauthorized, context.HttpContext.RequestAborted);
                },
            };
        });
        services.AddAuthorization();
    }

    private static bool IsDataProtectionStart(ServiceDescriptor service) =>
        service.ServiceType == typeof(IHostedService) && service.ImplementationType?.Assembly == typeof(DataProtectionOptions).Assembly;

    /// <summary>Lets only a signed-in player who is not banned reach the endpoints.</summary>
    public static TBuilder RequireSignedIn<TBuilder>(this TBuilder builder) where TBuilder : IEndpointConventionBuilder =>
        builder.RequireAuthorization().AddEndpointFilter<TBuilder, CallerFilter>();
}
