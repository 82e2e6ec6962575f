namespace Morvane.Net;

/// <summary>An event of a server API that carries the server's answer.</summary>
public delegate void RequestSuccessCompletedDelegate<T>(T serverApi, JSONNode answer);

/// <summary>An event of a server API that carries a failure.</summary>
public delegate void RequestFailedCompletedDelegate<T>(T serverApi, ServerApiError error);
