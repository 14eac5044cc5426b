[assembly: ContentAssembly(typeof(TipsyTrail.Hosting.ContentAssemblies))]
[assembly: ContentAssembly(typeof(Game.Sorvik.PropTool))]
[assembly: ContentAssembly(typeof(Zell.Core.ObjectUtil))]
[assembly: ContentAssembly(typeof(LocalizationMgr))]
