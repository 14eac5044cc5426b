[assembly: ContentAssembly(typeof(LocalizationMgr))]
