<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.8" name="Temple" tilewidth="32" tileheight="32" tilecount="21" columns="0">
 <tile id="0" type="Floor">
  <image width="32" height="32" source="Temple/Slabs.svg"/>
 </tile>
 <tile id="1" type="Floor">
  <properties>
   <property name="edge" value="Leafy"/>
  </properties>
  <image width="32" height="32" source="Temple/Sand.svg"/>
 </tile>
 <tile id="2" type="Floor">
  <properties>
   <property name="rim" type="color" value="#27494B"/>
   <property name="rimWidth" type="float" value="0.11"/>
  </properties>
  <image width="32" height="32" source="Temple/Mosaic.svg"/>
 </tile>
 <tile id="3" type="Floor">
  <properties>
   <property name="rim" type="color" value="#624C45"/>
   <property name="rimWidth" type="float" value="0.16"/>
  </properties>
  <image width="32" height="32" source="Temple/Pool.svg"/>
 </tile>
 <tile id="4" type="Wall">
  <properties>
   <property name="edge" value="Square"/>
   <property name="rim" type="color" value="#E9B699"/>
   <property name="rimWidth" type="float" value="0.11"/>
  </properties>
  <image width="32" height="32" source="Temple/Sandstone.svg"/>
 </tile>
 <tile id="5" type="Face">
  <image width="32" height="8" source="Temple/SandstoneFace.svg"/>
 </tile>
 <tile id="6" type="Wall">
  <properties>
   <property name="edge" value="Rocky"/>
   <property name="rim" type="color" value="#D8A18C"/>
   <property name="rimWidth" type="float" value="0.09"/>
  </properties>
  <image width="32" height="32" source="Temple/Dune.svg"/>
 </tile>
 <tile id="7" type="Face">
  <image width="32" height="8" source="Temple/DuneFace.svg"/>
 </tile>
 <tile id="8" type="Obstacle">
  <properties>
   <property name="light" type="color" value="#68FF9848"/>
   <property name="lightRadius" type="float" value="3.4"/>
  </properties>
  <image width="51" height="58" source="Temple/Brazier.svg"/>
 </tile>
 <tile id="9" type="Obstacle">
  <image width="30" height="58" source="Temple/Column.svg"/>
 </tile>
 <tile id="10" type="Obstacle">
  <image width="31" height="55" source="Temple/Idol.svg"/>
 </tile>
 <tile id="11" type="Obstacle">
  <image width="32" height="36" source="Temple/Urns.svg"/>
 </tile>
 <tile id="12" type="Prop">
  <image width="16" height="20" source="Temple/Jar.svg"/>
 </tile>
 <tile id="13" type="Obstacle">
  <image width="57" height="71" source="Temple/Palm.svg"/>
 </tile>
 <tile id="14" type="Prop">
  <image width="23" height="32" source="Temple/Cactus.svg"/>
 </tile>
 <tile id="15" type="Prop">
  <image width="20" height="27" source="Temple/Banner.svg"/>
 </tile>
 <tile id="16" type="Prop">
  <properties>
   <property name="light" type="color" value="#50FF9848"/>
   <property name="lightRadius" type="float" value="2.4"/>
  </properties>
  <image width="27" height="28" source="Temple/Torch.svg"/>
 </tile>
 <tile id="17" type="Decal">
  <image width="19" height="12" source="Temple/Pebbles.svg"/>
 </tile>
 <tile id="18" type="Decal">
  <image width="28" height="14" source="Temple/Crack.svg"/>
 </tile>
 <tile id="19" type="Decal">
  <image width="20" height="12" source="Temple/Sherds.svg"/>
 </tile>
 <tile id="20" type="Decal">
  <properties>
   <property name="light" type="color" value="#28FFB060"/>
   <property name="lightRadius" type="float" value="3"/>
  </properties>
  <image width="89" height="76" source="Temple/Sigil.svg"/>
 </tile>
</tileset>
