namespace Backwoods.Backend;

/// <summary>The versions of the licence agreement and the privacy policy that a player accepts.</summary>
sealed record PolicyVersions(int Licence, int Privacy)
{
    const string LicenceField = "version_license_agreement", PrivacyField = "version_privacy_policy";

    public static PolicyVersions Read(Request request) =>
        new(request.Number(LicenceField), request.Number(PrivacyField));

    public static PolicyVersions? ReadIfSent(Request request) =>
        (request.OptionalText(LicenceField) ?? request.OptionalText(PrivacyField)) is null ? null : Read(request);
}
