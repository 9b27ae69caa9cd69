/*
 * Writes error answers straight to the response through ASP.NET Core's problem result; the
 * ParameterProblem overload unpacks its record into the general one.
 */
namespace Lumo.Server;

/// <summary>Error answers as problem documents (application/problem+json).</summary>
public static class Problems
{
    public static Task Write(HttpContext context, ParameterProblem problem) =>
        Write(context, problem.Status, problem.Detail, problem.Parameter);

    public static Task Write(HttpContext context, int status, string detail, string? parameter = null)
    {
        // Without a parameter the member is left out, not written as null.
        var extensions = parameter is null ? null : new Dictionary<string, object?> { ["parameter"] = parameter };
        return Results.Problem(detail, statusCode: status, extensions: extensions).ExecuteAsync(context);
    }
}
