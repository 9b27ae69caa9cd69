namespace Lumo.Engine.Http;

/// <summary>Why a request gave no usable body.</summary>
public enum HttpFailure
{
    /// <summary>The request succeeded.</summary>
    None,
    /// <summary>The address is not an absolute http, https or file address.</summary>
    InvalidAddress,
    /// <summary>The server answered with a status outside 200-299 (see <see cref="HttpResponse.StatusCode"/>).</summary>
    Status,
    /// <summary>The host could not be reached or the connection broke.</summary>
    Connection,
    /// <summary>No complete answer arrived within the request's timeout.</summary>
    Timeout,
    /// <summary>The body arrived but is not what was asked for (an image that does not decode).</summary>
    BadContent,
    /// <summary>A "file://" address names no readable file.</summary>
    FileMissing,
}
