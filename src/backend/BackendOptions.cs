namespace Backwoods.Backend;

public sealed record BackendOptions
{
    /// <summary>"http://", an IP address or "localhost", and a port. Port 0 takes a free one.</summary>
    public string ListenUrl { get; init; } = "http://127.0.0.1:0";

    /// <summary>Holds the database and the outbox; made when missing.</summary>
    public required string DataFolder { get; init; }

    public SmtpSettings Smtp { get; init; } = new();

    /// <summary>Times the codes and tokens; its time zone decides when a new day's reward is due.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The cost of a password hash. Only tests and benchmarks have a reason to lower it.</summary>
    public int PasswordHashIterations { get; init; } = 210_000;
}
