# Adds the using lines that code written before the rules layer needs after its types moved
# namespace, and rewrites fully qualified names. Run from the repo root, then build and drop the
# using lines the build calls unnecessary (IDE0005).
import re,sys,os,glob
# moves: (old namespace, new namespace, [type names] or None for whole namespace)
moves=[
 ('Stonewake.Run','Stonewake.Persistence.Progress',['ProgressLoadOrder','ProgressLoadStep']),
 ('Stonewake.Run.Stats','Stonewake.Rules.Stats',None),
 ('Stonewake.Progression.Items','Stonewake.Rules.Items',['Rarity','RarityTable','ItemInstance','ItemStack','ItemSlotKey','LootTable','LootTableRarityEntry']),
 ('Stonewake.Progression.Crates','Stonewake.Rules.Items',['CrateLootTable']),
 ('Stonewake.World.Visuals','Stonewake.Rules.Worlds',['WorldLook']),
 ('Stonewake.World.Plan','Stonewake.Rules.Worlds',['WorldLayerData','WorldDecorationFeature','WorldPlanSettings','TileFillMode','DecorationPlacement']),
 ('Stonewake.Core','Stonewake.Rules.Items',['ItemStacks']),
]

files=[f for d in ['src','tests','bench'] for f in glob.glob(d+'/**/*.cs',recursive=True) if '/obj/' not in f and '/bin/' not in f]
for f in files:
    s=open(f).read(); o=s
    m=re.search(r'^namespace ([\w.]+);',s,re.M)
    ns=m.group(1) if m else ''
    for old,new,names in moves:
        if names is None:
            s=re.sub(r'\b'+re.escape(old)+r'\b',new,s)
            continue
        # fully-qualified uses
        for n in names:
            s=re.sub(r'\b'+re.escape(old)+r'\.'+n+r'\b',new+'.'+n,s)
        sees_old = ('using '+old+';' in s) or ns==old or (ns.startswith(old+'.')) or old.startswith(ns+'.') and False
        # a file in a child or same namespace of old implicitly sees old
        if ns==old or ns.startswith(old+'.'): sees_old=True
        if ns.startswith(new): continue
        if sees_old and ('using '+new+';' not in s):
            body=re.sub(r'^using .*$','',s,flags=re.M)
            if any(re.search(r'\b'+n+r'\b',body) for n in names):
                # insert using after last using line or before namespace
                lines=s.split('\n')
                idx=[i for i,l in enumerate(lines) if l.startswith('using ')]
                if idx:
                    lines.insert(idx[-1]+1,'using '+new+';')
                else:
                    ni=[i for i,l in enumerate(lines) if l.startswith('namespace ')][0]
                    lines.insert(ni,'using '+new+';'); lines.insert(ni+1,'')
                s='\n'.join(lines)
    if s!=o:
        # sort using block: System first then others, aliases last
        lines=s.split('\n')
        idx=[i for i,l in enumerate(lines) if l.startswith('using ')]
        if idx:
            a,b=idx[0],idx[-1]
            block=[l for l in lines[a:b+1] if l.startswith('using ')]
            if len(block)==b-a+1:
                block=sorted(set(block))
                normal=[l for l in block if '=' not in l]
                alias=[l for l in block if '=' in l]
                sysu=[l for l in normal if re.match(r'using System[.;]',l)]
                oth=[l for l in normal if l not in sysu]
                lines[a:b+1]=sysu+oth+alias
        s='\n'.join(lines)
        open(f,'w').write(s)
        print('fixed',f)
