// Each main module (and the consent feature) shares its name with its namespace, so code in the VelaSDK namespace names the classes by these.
global using AcquisitionModuleKind = VelaSDK.AcquisitionModule.AcquisitionModule;
global using AdsMediationModuleKind = VelaSDK.AdsMediationModule.AdsMediationModule;
global using AnalyticsModuleKind = VelaSDK.AnalyticsModule.AnalyticsModule;
global using UserConsentFeatureKind = VelaSDK.UserConsentFeature.UserConsentFeature;
