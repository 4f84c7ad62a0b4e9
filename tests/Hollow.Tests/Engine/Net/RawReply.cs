namespace Hollow.Tests.Engine.Net;

public enum RawReply
{
    /// <summary>Accepts the connection, reads the request and never writes a byte.</summary>
    NeverAnswer,

    /// <summary>Answers 200 with a body of "off" and then "x" without end.</summary>
    EndlessBody,

    /// <summary>Promises 100 bytes of body, sends three and hangs up.</summary>
    BrokenBody,
}
