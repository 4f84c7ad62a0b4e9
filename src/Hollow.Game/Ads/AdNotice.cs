namespace Hollow.Game.Ads;

/// <summary>One notification of an ad service, handed from the service's thread to the main thread, with the frame it
/// was heard in.</summary>
internal readonly record struct AdNotice(AdNoticeKind Kind, object? Sender, long Frame);
