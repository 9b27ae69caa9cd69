namespace Lumo.Server;

/// <summary>Why a request cannot be answered, naming the parameter at fault ("size", "body", "Accept"...).</summary>
public sealed record ParameterProblem(string Parameter, string Detail, int Status = StatusCodes.Status400BadRequest);
